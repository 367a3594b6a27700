using MobuGarage.Engine;
using MobuGarage.Engine.Ui;

namespace MobuGarage.Services.Layout;

/// <summary>
/// Grows a place's picture (never shrinks it) so it covers the whole screen: the wide pictures are 1600 UI pixels
/// across, enough up to 20:9, and a wider window would otherwise show the garage at its edges. Follows resizes.
/// </summary>
public sealed class ScreenCoverFit : Behaviour
{
    UIWidget? _picture;

    protected override void Start() => Fit();
    protected override void LateUpdate() => Fit();

    public void Fit()
    {
        _picture ??= gameObject.GetComponent<UIWidget>();
        if (_picture == null || _picture.width <= 0 || _picture.height <= 0) return;
        float scale = MathF.Max(1f, MathF.Max(
            2f * SafeArea.HalfWidth(gameObject) / _picture.width,
            2f * SafeArea.HalfHeight(gameObject) / _picture.height));
        var want = new Vector3(scale, scale, 1f);
        if (transform.localScale != want) transform.localScale = want;
    }
}
