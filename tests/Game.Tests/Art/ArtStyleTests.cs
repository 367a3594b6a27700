/*
 * Guards the buses' style table: colours that are easy to tell apart, a distinct face detail for
 * each, lookup by exact key and an unchanged conversion to the engine's colour type.
 */
using MobuGarage.Art;
using SkiaSharp;

namespace MobuGarage.Game.Tests.Art;

public class ArtStyleTests
{
    // Distance in a rough perceptual space (red-mean weighted RGB), 0..~765.
    static double Distance(SKColor a, SKColor b)
    {
        // The mean red shifts the weights between red and blue. Black against white has rm =
        // 127.5, so the weights are about 2.5, 4 and 2.5, and the root of 9 * 255² gives the upper
        // end of 765.
        double rm = (a.Red + b.Red) / 2.0, dr = a.Red - b.Red, dg = a.Green - b.Green, db = a.Blue - b.Blue;
        return Math.Sqrt((2 + rm / 256) * dr * dr + 4 * dg * dg + (2 + (255 - rm) / 256) * db * db);
    }

    [Fact]
    public void The_four_buses_are_far_apart_in_colour()
    {
        var buses = ArtStyle.Buses;
        Assert.Equal(new[] { "mobu", "kuvo", "dibo", "woba" }, buses.Select(b => b.Key));
        // Starting j after i compares each pair once, six for four buses, and never a bus with
        // itself.
        for (int i = 0; i < buses.Count; i++)
            for (int j = i + 1; j < buses.Count; j++)
                Assert.True(Distance(buses[i].Body, buses[j].Body) > 250,
                    $"{buses[i].Key} and {buses[j].Key} are only {Distance(buses[i].Body, buses[j].Body):0} apart");
    }

    [Fact]
    public void Each_bus_has_its_own_face_detail()
    {
        Assert.Equal(4, ArtStyle.Buses.Select(b => b.Detail).Distinct().Count());
    }

    [Theory]
    [InlineData("mobu", true)]
    [InlineData("woba", true)]
    [InlineData("MOBU", false)]
    [InlineData("bobo", false)]
    public void Buses_are_found_by_their_lower_case_key(string key, bool found)
    {
        if (found) Assert.Equal(key, ArtStyle.Bus(key).Key);
        else Assert.Throws<ArgumentException>(() => ArtStyle.Bus(key));
    }

    [Fact]
    public void A_bus_colour_converts_to_the_engine_colour_unchanged()
    {
        var mobu = ArtStyle.Bus("mobu");
        var c = mobu.BodyColor.ToColor32();
        Assert.Equal((mobu.Body.Red, mobu.Body.Green, mobu.Body.Blue, (byte)255), (c.r, c.g, c.b, c.a));
    }
}
