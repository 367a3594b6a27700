namespace MobuGarage.Engine.Ui;

/// <summary>A canvas graphic that shows a texture; it catches taps by its rectangle (<see cref="UIWidget.raycastTarget"/>).</summary>
public class RawImage : UITexture
{
    public RawImage() { raycastTarget = true; }

    public Texture2D? texture { get => mainTexture; set => mainTexture = value; }

    public void SetNativeSize() => MakePixelPerfect();
}
