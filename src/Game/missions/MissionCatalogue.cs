using MobuGarage.Art;
using MobuGarage.Engine;
using MobuGarage.Flow.MissionBase;
using MobuGarage.Missions.Play.Coloring;
using MobuGarage.Missions.Play.HiddenPictures;
using MobuGarage.Missions.Play.HideAndSeek;
using MobuGarage.Missions.Play.IndoorEdu;
using MobuGarage.Missions.Play.MakeBus;
using MobuGarage.Missions.Play.Memory;
using MobuGarage.Missions.Play.OutdoorEdu;
using MobuGarage.Missions.Play.PathFind;
using MobuGarage.Missions.Play.TalentShow;
using MobuGarage.Missions.Workshop.Carwash;
using MobuGarage.Missions.Workshop.ChangeParts;
using MobuGarage.Missions.Workshop.ChangeTire;
using MobuGarage.Missions.Workshop.EngineCleaning;
using MobuGarage.Missions.Workshop.PickTrash;
using MobuGarage.Missions.Workshop.RechargeGas;
using MobuGarage.Missions.Workshop.Shared;
using MobuGarage.Sounds;

namespace MobuGarage.Missions;

/// <summary>
/// The missions of events and free play, in their fixed order: a mission's free-play number is its
/// index here, and the event draw picks from this list. The controller's mission list, the free-play carousel
/// and the art and sound libraries all read it.
/// </summary>
/// <remarks>
/// Adding a mission: its folder under missions/workshop or missions/play with a <see cref="MissionModule"/>
/// (behaviours, template, drawings, sounds), its script in data/Dialogues, its carousel motif in
/// <see cref="MissionPictures"/>, its name's text row (<see cref="MissionEntry.CaptionKey"/>) and its line at the
/// end of the list below, so the missions before it keep their numbers.
/// Scripts: the call that makes a step take input goes on the row without text that waits for it. A step the
/// child can finish while a text row is still up sends its <c>Next</c> past the waiting row and strands the
/// script.
/// </remarks>
public static class MissionCatalogue
{
    public static readonly IReadOnlyList<MissionEntry> Missions =
    [
        new("Mission_CarwashShop", ArtStyle.Sky, MissionPictures.Carwash, new CarwashModule()),
        new("Mission_PickTrash", ArtStyle.Mint, MissionPictures.TrashCan, new PickTrashModule()),
        new("Mission_RechargeGas", ArtStyle.Sun, MissionPictures.FuelPump, new RechargeGasModule()),
        new("Mission_EngineCleaning", ArtStyle.Lilac, MissionPictures.Gear, new EngineCleaningModule()),
        new("Mission_ChangeParts", ArtStyle.Pink, MissionPictures.Tools, new ChangePartsModule()),
        new("Mission_ChangeTire", ArtStyle.Sand, MissionPictures.Tyre, new ChangeTireModule()),
        new("Mission_IndoorEduCenter", ArtStyle.Ocean, MissionPictures.Lanes, new IndoorEduModule()),
        new("Mission_OutdoorEduCenter", ArtStyle.Leaf, MissionPictures.Outdoors, new OutdoorEduModule()),
        new("Mission_TalentShow", ArtStyle.Berry, MissionPictures.Stage, new TalentShowModule()),
        new("Mission_HideAndSeek", ArtStyle.Sky, MissionPictures.Bush, new HideAndSeekModule()),
        new("Mission_Coloring", ArtStyle.Cream, MissionPictures.Paint, new ColoringModule()),
        new("Mission_PathFind", ArtStyle.Mint, MissionPictures.Path, new PathFindModule()),
        new("Mission_MemoryGame", ArtStyle.Orange, MissionPictures.Cards, new MemoryGameModule()),
        new("Mission_HiddenPictures", ArtStyle.Sun, MissionPictures.Magnifier, new HiddenPicturesModule()),
        new("Mission_MakeBus", ArtStyle.Sky, MissionPictures.NewBus, new MakeBusModule()),
    ];

    /// <summary>Drawings and sounds that several workshop missions share (bus fronts and their wipe layer).</summary>
    public static readonly IReadOnlyList<MissionAssets> Shared = [new WorkshopAssets()];

    /// <summary>The template names in catalogue order: the controller's <c>dialogue_missions</c>.</summary>
    public static string[] TemplateNames() => Missions.Select(m => m.TemplateName).ToArray();

    public static IEnumerable<MissionModule> Modules => Missions.Select(m => m.Module);

    /// <summary>Every folder's drawings and sounds: the shared workshop set, then each mission's.</summary>
    public static IEnumerable<MissionAssets> Assets => Shared.Concat(Modules);

    /// <summary>The modules of the named templates, in that order; names the catalogue does not have are left out.</summary>
    public static IEnumerable<MissionModule> ModulesOf(IEnumerable<string> templates) =>
        templates.Select(t => Missions.FirstOrDefault(m => m.TemplateName == t)?.Module).OfType<MissionModule>();

    public static void Register(GameRuntime runtime)
    {
        foreach (var module in Modules) module.Register(runtime);
    }
}
