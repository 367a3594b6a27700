using MobuGarage.Engine.Ui;

namespace MobuGarage.Services.Localization;

/// <summary>Relabels the text label on its own object with the text of <see cref="Localization_Object.key"/>
/// whenever the language changes, and once when it is created.</summary>
public class Localization_UILabel : Localization_Object
{
    UILabel? label;

    /// <summary>The label on this object, looked up again while none is kept or the kept one is gone.</summary>
    public UILabel? Label
    {
        get
        {
            if (label == null || !label.IsAlive) label = GetComponent<UILabel>();
            return label;
        }
    }

    public override void OnChangeLanguage()
    {
        var target = Label;
        if (target == null) return;
        target.text = Singleton<LocalizationManager>.Instance.Get(key);
    }
}
