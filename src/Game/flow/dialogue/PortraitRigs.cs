using MobuGarage.Art;
using MobuGarage.Engine;
using MobuGarage.Engine.Figures;

namespace MobuGarage.Flow.Dialogue;

/// <summary>
/// The speakers' portrait figures: one picture slot that swaps between the art's emotion pictures
/// ("portrait_mobu_happy"…), on a bone at the picture's bottom edge so squashes and sways pivot where the
/// speaker stands. Every speaker has the emotions of <see cref="Emotions"/>; idle, sad and talking blink.
/// </summary>
public static class PortraitRigs
{
    public const string Idle = "idle", Happy = "happy", Surprised = "surprised", Sad = "sad", Talking = "talking";
    public const string Blink = "blink";
    public const string RootBone = "root", BodyBone = "body", FaceSlot = "face";

    public static readonly IReadOnlyList<string> Emotions = new[] { Idle, Happy, Surprised, Sad, Talking };

    const float Half = PortraitArt.Size / 2f;

    static readonly Dictionary<string, FigureRig> Cache = new(StringComparer.Ordinal);

    /// <summary>The rig of a speaker key ("MOBU"); built once and shared by every figure that shows it.</summary>
    public static FigureRig For(string speaker)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(speaker, out var rig)) Cache[speaker] = rig = Build(speaker);
            return rig;
        }
    }

    static FigureRig Build(string speaker)
    {
        var rig = new FigureRig("portrait_" + speaker.ToLowerInvariant())
            .Bone(RootBone)
            .Bone(BodyBone, parent: RootBone, y: -Half)
            .Slot(FaceSlot, BodyBone, attachment: Idle);
        foreach (var emotion in Emotions.Append(Blink))
            rig.Attachment(FaceSlot, emotion, sprite: PortraitArt.Name(speaker, emotion), y: Half);

        return rig
            // Breathing gently, with a blink now and then.
            .Animation(Idle, a => a
                .Attachment(FaceSlot, (0f, Idle), (2.2f, Blink), (2.35f, Idle))
                .Scale(BodyBone, (0f, 1f, 1f), (1.3f, 1.02f, 0.98f), (2.6f, 1f, 1f)))
            // Bouncing for joy: a hop, a squash on landing.
            .Animation(Happy, a => a
                .Attachment(FaceSlot, (0f, Happy))
                .Translate(BodyBone, (0f, 0f, 0f), (0.18f, 0f, 22f), (0.36f, 0f, 0f), (0.7f, 0f, 0f))
                .Scale(BodyBone, (0f, 1f, 1f), (0.36f, 1f, 1f), (0.44f, 1.08f, 0.92f), (0.56f, 1f, 1f), (0.7f, 1f, 1f)))
            // A start: popping up large, then settling with wide eyes.
            .Animation(Surprised, a => a
                .Attachment(FaceSlot, (0f, Surprised))
                .Scale(BodyBone, (0f, 1f, 1f), (0.1f, 1.1f, 1.14f), (0.3f, 1f, 1f), (1.6f, 1f, 1f))
                .Translate(BodyBone, (0f, 0f, 0f), (0.1f, 0f, 10f), (0.3f, 0f, 0f), (1.6f, 0f, 0f)))
            // Drooping and swaying slowly.
            .Animation(Sad, a => a
                .Attachment(FaceSlot, (0f, Sad), (2.6f, Blink), (2.8f, Sad))
                .Translate(BodyBone, (0f, 0f, -6f), (1.6f, 0f, -10f), (3.2f, 0f, -6f))
                .Rotate(BodyBone, (0f, 0f), (0.8f, -3f), (2.4f, 3f), (3.2f, 0f)))
            // The mouth opening and closing, a little nod on every word, a blink at the end of the loop.
            .Animation(Talking, a => a
                .Attachment(FaceSlot, (0f, Talking), (0.15f, Idle), (0.3f, Talking), (0.45f, Idle),
                    (0.6f, Talking), (0.75f, Idle), (0.9f, Talking), (1.05f, Blink), (1.2f, Idle))
                .Translate(BodyBone, (0f, 0f, 0f), (0.15f, 0f, 5f), (0.3f, 0f, 0f), (0.45f, 0f, 5f), (0.6f, 0f, 0f),
                    (0.75f, 0f, 5f), (0.9f, 0f, 0f), (1.2f, 0f, 0f)));
    }
}
