using MobuGarage.Engine;
using MobuGarage.Engine.Ui;
using MobuGarage.Services.Audio;

namespace MobuGarage.Missions.Workshop.Shared;

/// <summary>
/// A wipe-clean layer: a working copy of <see cref="reset_Texture"/> shown by <see cref="uitex_target"/>, which
/// every finger stroke erases in a disc of <see cref="BrushRadius"/> texels. Once a second it measures how much
/// is transparent and, above <see cref="ClearShare"/>, reports <see cref="onClear"/> once and hides the layer.
/// Sits on the widget's own object, whose pivot is its centre: the finger mapping relies on both.
/// </summary>
public class DrawingTexture : Behaviour, IDragHandler
{
    public const int BrushRadius = 60;
    public const float ClearShare = 0.8f;
    public const float CheckPeriod = 1f;

    public Action? onClear;
    public UITexture? uitex_target;
    public Texture2D? reset_Texture;
    public Vector3 MouseOnScreen;
    public Camera? TheCamera;
    public Vector3 worldPos;
    public Vector3 localPos;
    public Texture2D? target;
    public float ratio_x, ratio_y;
    public Color brushcolor = new(1f, 1f, 1f, 0f);
    public Vector2 previous_drag_position;
    public Vector2 current_drag_position;
    public bool isPlay;
    public AudioClip? clip_windowclean;

    /// <summary>Set once the layer has counted as clean since the last <see cref="Init"/>.</summary>
    public bool IsClear { get; private set; }

    public void Init()
    {
        isPlay = false;
        IsClear = false;
        ResetBackground();
        TheCamera = UICamera.FindCameraForLayer(gameObject.layer);
        if (uitex_target != null && uitex_target.width > 0 && uitex_target.height > 0 && target != null)
        {
            ratio_x = target.width / (float)uitex_target.width;
            ratio_y = target.height / (float)uitex_target.height;
        }
        if (uitex_target != null) uitex_target.alpha = 1f;
        CancelInvoke(nameof(CheckClear));
        InvokeRepeating(nameof(CheckClear), 0f, CheckPeriod);
    }

    /// <summary>A fresh working copy of the picture, shown at once; the copy it replaces is freed.</summary>
    public void ResetBackground()
    {
        if (reset_Texture == null) return;
        // Every Init makes a new copy: without this each replay of the step would keep one more on the GPU.
        target?.Release();
        target = new Texture2D(reset_Texture.width, reset_Texture.height) { name = reset_Texture.name + "_wipe" };
        target.SetPixels32(reset_Texture.Pixels);
        target.Apply();
        if (uitex_target != null) uitex_target.mainTexture = target;
    }

    /// <summary>The texel under a point of the layer's own space, counted from the top-left corner.</summary>
    public Vector2 GetTexturePixel(Vector3 local)
    {
        int w = uitex_target?.width ?? 0, h = uitex_target?.height ?? 0;
        return new Vector2(ratio_x * (local.X + w / 2), ratio_y * (h / 2 - local.Y));
    }

    /// <summary>A stroke: the toolkit's drag report, with the finger's movement in screen pixels.</summary>
    public void OnDrag(Vector2 delta)
    {
        // Strokes before the first Init have no copy to draw into and no camera to map the finger with.
        if (!isPlay || target == null || TheCamera == null) return;
        MouseOnScreen = Input.mousePosition;
        worldPos = TheCamera.ScreenToWorldPoint(MouseOnScreen);
        localPos = transform.InverseTransformPoint(worldPos);
        current_drag_position = GetTexturePixel(localPos);
        Erase(current_drag_position);
        previous_drag_position = current_drag_position;
        if (delta.Length() > 1f) AudioFX_Manager.Instance.Play(clip_windowclean);
    }

    /// <summary>Erases one disc centred on a texel and uploads the copy.</summary>
    public void Erase(Vector2 texel)
    {
        if (target == null) return;
        target.FillCircle((int)texel.X, (int)texel.Y, BrushRadius, brushcolor.ToColor32());
        target.Apply();
    }

    /// <summary>The share of fully transparent texels of the working copy.</summary>
    public float ClearedShare()
    {
        if (target == null) return 0f;
        var pixels = target.Pixels;
        int clear = 0;
        for (int i = 0; i < pixels.Length; i++)
            if (pixels[i].a == 0) clear++;
        return clear / (float)pixels.Length;
    }

    public void CheckClear()
    {
        if (ClearedShare() <= ClearShare) return;
        IsClear = true;
        var callback = onClear;
        onClear = null;
        CancelInvoke(nameof(CheckClear));
        if (uitex_target != null) uitex_target.alpha = 0f;
        callback?.Invoke();
    }

    protected override void OnDestroy()
    {
        // The working copy belongs to this layer alone.
        target?.Release();
        target = null;
    }
}
