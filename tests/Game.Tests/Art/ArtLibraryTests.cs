/*
 * Checks that the art catalogue is complete and consistent, and that its drawings reach the engine
 * as sprites. The tests of names and sizes read ArtLibrary directly; the other two register it in
 * a fresh GameRuntime. Registration only records names and sizes, and a sprite's texture is
 * painted when it is first read, so a test must not touch texture before checking that nothing was
 * painted.
 */
using MobuGarage.Art;
using MobuGarage.Engine;
using SkiaSharp;

namespace MobuGarage.Game.Tests.Art;

public class ArtLibraryTests
{
    [Fact]
    public void Every_drawing_has_a_positive_size_and_a_name_of_its_own()
    {
        var all = ArtLibrary.All;
        Assert.NotEmpty(all);
        Assert.All(all, d =>
        {
            Assert.False(string.IsNullOrWhiteSpace(d.Name));
            Assert.True(d.Width > 0 && d.Height > 0, $"{d.Name} is {d.Width}x{d.Height}");
            Assert.False(string.IsNullOrEmpty(d.Family), $"{d.Name} has no family");
        });
        // Drawings are looked up by name, so two sharing one would be ambiguous. Collecting the
        // names rather than a count makes a failure show which ones repeat.
        var repeated = all.GroupBy(d => d.Name).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.Empty(repeated);
    }

    [Fact]
    public void Registering_adds_every_drawing_with_its_size_and_paints_nothing()
    {
        var runtime = new GameRuntime(new PlatformServices(Path.GetTempPath()), seed: 1);
        ArtLibrary.Register(runtime);

        // Equal counts show that no drawing was lost or merged with another, and that the new
        // runtime held no sprites of its own.
        Assert.Equal(ArtLibrary.All.Count, runtime.Sprites.Count);
        foreach (var d in ArtLibrary.All)
        {
            var sprite = runtime.Sprites.Get(d.Name);
            Assert.NotNull(sprite);
            Assert.Equal((d.Width, d.Height), (sprite!.width, sprite.height));
            // HasTexture is asked instead of texture, because reading texture would itself trigger
            // the painting.
            Assert.False(sprite.HasTexture, $"{d.Name} was painted while registering");
        }
    }

    [Fact]
    public void A_registered_sprite_paints_its_texture_on_first_use_and_keeps_it()
    {
        var runtime = new GameRuntime(new PlatformServices(Path.GetTempPath()), seed: 1);
        ArtLibrary.Register(runtime);
        var sprite = runtime.Sprites.Get("btn_yes")!;

        var first = sprite.texture;
        Assert.NotNull(first);
        Assert.Equal((sprite.width, sprite.height), (first!.width, first.height));
        // The second read must give the very same object, not an equal one, which shows that the
        // texture is painted once and kept.
        Assert.Same(first, sprite.texture);
    }

    // Names other parts of the game look up directly.
    [Theory]
    [InlineData("white", 4, 4)]
    [InlineData("img_mobu_back", 100, 92)]
    [InlineData("img_woba_PathFind", 160, 120)]
    [InlineData("card_back", 180, 240)]
    [InlineData("card_6", 180, 240)]
    [InlineData("img_quiz_o", 200, 200)]
    [InlineData("img_quiz_x", 200, 200)]
    [InlineData("icon_obstruction", 120, 120)]
    [InlineData("icon_destination", 120, 120)]
    [InlineData("portrait_xoli_talking", 240, 240)]
    [InlineData("busfront_dibo_face_11", 400, 300)]
    [InlineData("garage_background", 1600, 720)]
    [InlineData("bg_indoor_edu", 1600, 720)]
    public void Drawings_that_the_game_asks_for_by_name_exist_with_their_size(string name, int width, int height)
    {
        var d = ArtLibrary.Find(name);
        // The null check comes first so that a missing name fails here as such, before its size is
        // read.
        Assert.NotNull(d);
        Assert.Equal((width, height), (d!.Width, d.Height));
    }

    [Fact]
    public void Every_speaker_has_every_emotion_and_every_bus_front_has_twelve_faces()
    {
        // Six speakers with five emotions make 30 portraits; adding a speaker or an emotion means
        // extending these lists by hand, as they are not read from the library.
        foreach (var speaker in new[] { "MOBU", "KUVO", "DIBO", "WOBA", "FENU", "XOLI" })
            foreach (var emotion in new[] { "idle", "happy", "surprised", "sad", "talking" })
                Assert.NotNull(ArtLibrary.Find(PortraitArt.Name(speaker, emotion)));
        foreach (var look in ArtStyle.Buses)
        {
            Assert.NotNull(ArtLibrary.Find(BusFrontArt.BodyName(look)));
            Assert.NotNull(ArtLibrary.Find(BusSideArt.SideName(look)));
            Assert.NotNull(ArtLibrary.Find(BusSideArt.WheelName(look)));
            // Faces are numbered from 0, so the twelfth is 11, as in "busfront_dibo_face_11".
            for (int i = 0; i < 12; i++) Assert.NotNull(ArtLibrary.Find(BusFrontArt.FaceName(look, i)));
        }
    }
}
