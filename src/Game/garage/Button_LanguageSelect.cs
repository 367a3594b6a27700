using MobuGarage.Engine;
using MobuGarage.Services;

namespace MobuGarage.Garage;

/// <summary>Sits on a language button and holds the language it stands for (the engine's language number).</summary>
public class Button_LanguageSelect : Behaviour
{
    public Language language = Language.English;
}
