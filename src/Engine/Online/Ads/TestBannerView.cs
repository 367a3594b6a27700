/*
 * Keeps a banner's loaded, shown and destroyed flags independently and calls the shared network's
 * BannerChanged after each flag change, while load results and clicks arrive through callbacks
 * handed to that network.
 */
namespace MobuGarage.Engine.Online;

/// <summary>A banner of the test network: its strip shows while it is shown and has loaded; a tap on it is a click.</summary>
public sealed class TestBannerView : IBannerView
{
    readonly TestAdNetwork _network;

    public string AdUnitId { get; }
    public AdSize Size { get; }
    public AdPosition Position { get; }
    public bool IsLoaded { get; private set; }
    public bool IsShown { get; private set; }
    public bool IsDestroyed { get; private set; }
    public int ShowCalls { get; private set; }
    public int HideCalls { get; private set; }
    /// <summary>
    /// Show may come before or after the load succeeds; Destroy is final, because nothing resets
    /// IsDestroyed.
    /// </summary>
    public bool IsVisible => IsLoaded && IsShown && !IsDestroyed;

    public event Action? Clicked;

    internal TestBannerView(TestAdNetwork network, string adUnitId, AdSize size, AdPosition position)
    {
        _network = network;
        AdUnitId = adUnitId;
        Size = size;
        Position = position;
    }

    public void Load(AdRequest request)
    {
        if (IsDestroyed) return;
        _network.Note("Banner.Load");
        _network.QueueLoad(AdUnitId, error =>
        {
            // A failed reload leaves IsLoaded as it was, so a banner loaded earlier stays visible.
            if (error != null) return;
            IsLoaded = true;
            _network.BannerChanged();
        });
    }

    public void Show()
    {
        ShowCalls++;
        _network.Note("Banner.Show");
        IsShown = true;
        _network.BannerChanged();
    }

    public void Hide()
    {
        HideCalls++;
        _network.Note("Banner.Hide");
        IsShown = false;
        _network.BannerChanged();
    }

    public void Destroy()
    {
        IsDestroyed = true;
        _network.BannerChanged();
    }

    /// <summary>
    /// Clicked is read when the posted action runs, so a handler removed before then is not called.
    /// </summary>
    internal void Click() => _network.Post(() => Clicked?.Invoke());
}
