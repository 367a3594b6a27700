using MobuGarage.Art;
using MobuGarage.Engine;
using MobuGarage.Engine.Figures;
using MobuGarage.Engine.Ui;
using MobuGarage.Sounds;

namespace MobuGarage.Garage;

/// <summary>
/// The four buses of the garage as skeletal figures (<see cref="BusRigs"/>): each idles with a gentle bounce and,
/// when tapped, plays one of its tricks twice with a sound.
/// </summary>
public static class GarageBuses
{
    public const string Idle = CharacterAnimation.IdleAnimation;
    public const string Hop = BusRigs.Hop;
    public const string Wiggle = BusRigs.Wiggle;
    public const string Drive = BusRigs.Drive;

    /// <summary>Entry 0 is never drawn by a tap.</summary>
    public static readonly IReadOnlyList<string> AnimationNames = new[] { Idle, Hop, Wiggle, Drive };
    static readonly string?[] ClipNames = { null, SoundNames.Pop, SoundNames.Whoosh, SoundNames.BusMove };

    /// <summary>Puts a tappable bus figure on <paramref name="node"/>.</summary>
    public static UiNode Build(UiNode node, BusLook look, int depth) => node
        .Add<SkeletonAnimation>(out var skeleton, s =>
        {
            s.rig = BusRigs.Rig(look);
            s.depth = depth;
            s.SetDimensions(BusSideArt.Width, BusSideArt.Height);
            s.loop = true;
            s.AnimationName = Idle;
        })
        .Add<CharacterAnimation>(out var character, c =>
        {
            c.animationNames = AnimationNames.ToList();
            c.clips = ClipNames.Select(n => n == null ? null : SoundBank.Get(n)).ToList();
        })
        .Collider(BusSideArt.Width, BusSideArt.Height)
        .Button(character, nameof(CharacterAnimation.RandomAnimation));
}
