namespace MobuGarage.Engine.Ui;

/// <summary>
/// A full-screen view of canvas-style pieces. It is a panel that sorts above every toolkit panel (by
/// <see cref="sortingOrder"/> among canvases) and keeps taking taps while the UI cameras' touch is switched off.
/// </summary>
public class Canvas : UIPanel
{
    public int sortingOrder;
    internal override long SortDepth => (1L << 40) + sortingOrder;
    internal override bool TakesTapsWithoutUiCameras => true;
}
