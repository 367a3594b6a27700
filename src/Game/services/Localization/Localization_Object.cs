using MobuGarage.Engine;

namespace MobuGarage.Services.Localization;

/// <summary>
/// Base of components that follow language changes: registered with <see cref="LocalizationManager"/> from its
/// creation (when it also shows the current language once) until its destruction.
/// Subclasses that override <see cref="Awake"/> must call the base first.
/// </summary>
public class Localization_Object : Behaviour
{
    public string key = "";

    protected override void Awake()
    {
        Singleton<LocalizationManager>.Instance.onChangeLanguage.Add(OnChangeLanguage);
        OnChangeLanguage();
    }

    public virtual void OnChangeLanguage() { }

    /// <summary>Unregisters, so a language change never calls into a component that is gone.</summary>
    public virtual void OnDestry()
    {
        Singleton<LocalizationManager>.Instance.onChangeLanguage.Remove(OnChangeLanguage);
    }

    protected override void OnDestroy() => OnDestry();
}
