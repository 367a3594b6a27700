/*
 * Checks the sounds of the talent show, and two of hide and seek, against the shared library: that
 * clip lengths lie within set limits, and that the names the show builds for its voices and tracks
 * are really there.
 */
using MobuGarage.Art;
using MobuGarage.Game.Tests.Harness;
using MobuGarage.Missions.Play.HideAndSeek;
using MobuGarage.Missions.Play.TalentShow;

namespace MobuGarage.Game.Tests.Missions.TalentShow;

public sealed class TalentShowSoundTests
{
    [Theory]
    // name, shortest and longest length in seconds
    [InlineData("TalentShow_Track_0", 30.0, 45.0)]
    [InlineData("TalentShow_Track_1", 30.0, 45.0)]
    [InlineData("TalentShow_Track_2", 30.0, 45.0)]
    [InlineData("TalentShow_Voice_mobu_0", 0.3, 1.2)]
    [InlineData("TalentShow_Voice_woba_1", 0.3, 1.2)]
    [InlineData(HideAndSeekSounds.Find, 0.6, 2.0)]
    [InlineData(HideAndSeekSounds.Music, 8.0, 20.0)]
    public void Lengths_fit_what_each_sound_is_for(string name, double shortest, double longest) =>
        Assert.InRange(GameHarness.SharedClip(name).length, shortest, longest);

    [Fact]
    public void Every_dancer_has_its_own_voices_and_the_show_has_three_tracks_that_are_not_loops()
    {
        var names = SoundLibrary.Names.ToHashSet();
        // Names are built from each bus look's key and a voice number, so a new look or a higher
        // VoicesPerDancer needs new clips before this passes.
        foreach (var look in ArtStyle.Buses)
            for (int v = 0; v < TalentShowSounds.VoicesPerDancer; v++)
                Assert.Contains(TalentShowSounds.VoiceName(look.Key, v), names);
        for (int t = 0; t < TalentShowSounds.TrackCount; t++)
        {
            // A track has to be listed as music, yet one that is also listed among the loops
            // fails.
            Assert.Contains(TalentShowSounds.TrackName(t), SoundLibrary.Music);
            Assert.DoesNotContain(TalentShowSounds.TrackName(t), SoundLibrary.Loops);
        }
    }
}
