/*
 * Checks the memory game's board rules one at a time, calling the mission directly instead of
 * playing its script through. Most tests start from Dealt, which builds the mission alone in the
 * main scene and shows the board, then turn cards through OnClickCard, or a card's own OnClick,
 * and step the clock to just before or after the moment under test. Results are read from the
 * cards' sprites and isActive, from list_selectcards and from the clips started so far. Each
 * MissionAlone owns a whole running game, so a test holds it in a using.
 */
using MobuGarage.Engine;
using MobuGarage.Flow.TargetBus;
using MobuGarage.Missions.Play.Memory;

namespace MobuGarage.Game.Tests.Missions.MemoryGame;

public sealed class MemoryGameTests
{
    static MissionAlone<Mission_MemoryGame> Dealt(int seed = 1, Mission_TargetSetting.Target target = Mission_TargetSetting.Target.Mobu)
    {
        var alone = new MissionAlone<Mission_MemoryGame>(MemoryGameNames.Mission, seed, target);
        alone.Mission.Show_PanelContent();
        alone.Game.StepSeconds(MemoryGameTemplate.PanelFade);
        return alone;
    }

    /// <summary>
    /// Counts from the start of the game, so a test that has already turned cards compares with an
    /// earlier count.
    /// </summary>
    static int Flips(MissionAlone<Mission_MemoryGame> alone) => alone.Game.Audio.Started.Count(s => s.clip == MemoryGameSounds.Flip);

    static string Face(MemoryGame_Card card) => card.spr_Card!.spriteName ?? "";

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(77)]
    public void The_deal_puts_each_picture_on_exactly_two_face_down_cards_that_all_play(int seed)
    {
        using var alone = Dealt(seed);
        var cards = alone.Mission.cards;
        Assert.Equal(Mission_MemoryGame.CardCount, cards.Length);
        // The left side is 0, 0, 1, 1, … 5, 5; against the sorted card values, a picture dealt to
        // one card or to three fails wherever the cards lie.
        Assert.Equal(Enumerable.Range(0, 6).SelectMany(v => new[] { v, v }), cards.Select(c => c.curIndex).Order());
        Assert.All(cards, c =>
        {
            Assert.True(c.isActive);
            Assert.NotNull(c.onClick);
            Assert.Equal(MemoryGame_SharedData.cardbackimgname, Face(c));
        });
    }

    [Fact]
    public void Every_card_is_equally_likely_to_get_any_picture()
    {
        using var alone = Dealt();
        // A card gets one of six pictures per deal, so a cell has mean 1200 / 6 = 200 and standard
        // deviation √(1200 × 1/6 × 5/6) ≈ 13. The band of 60 either side is over four deviations:
        // room for chance, not for bias.
        const int deals = 1200;
        var counts = new int[Mission_MemoryGame.CardCount, 6];
        for (int d = 0; d < deals; d++)
        {
            alone.Mission.ShuffleCard();
            for (int i = 0; i < Mission_MemoryGame.CardCount; i++) counts[i, alone.Mission.cards[i].curIndex]++;
        }
        // 200 expected in each cell; a biased deal (pairs side by side, a fixed first card) lands far outside.
        for (int i = 0; i < Mission_MemoryGame.CardCount; i++)
            for (int v = 0; v < 6; v++)
                Assert.InRange(counts[i, v], 140, 260);
    }

    public enum Tapped { FoundCard, TheTurnedCard, ThirdCard }

    [Theory]
    [InlineData(Tapped.FoundCard)]
    [InlineData(Tapped.TheTurnedCard)]
    [InlineData(Tapped.ThirdCard)]
    public void A_tap_that_cannot_turn_a_card_changes_nothing(Tapped tapped)
    {
        using var alone = Dealt();
        var mission = alone.Mission;
        var cards = mission.cards;
        // Picture 0 is paired off in every case, so the board holds found cards as well as cards
        // in play; 1.3 s is enough for the pair to go inactive.
        var found = cards.Where(c => c.curIndex == 0).ToArray();
        foreach (var c in found) mission.OnClickCard(c);
        alone.Game.StepSeconds(1.3f);
        Assert.All(found, c => Assert.False(c.isActive));

        var first = cards.First(c => c.isActive);
        var second = cards.First(c => c.isActive && c.curIndex != first.curIndex);
        mission.OnClickCard(first);
        // With only one card held, another tap would be a legal second turn. Two different cards
        // must be held before a third can be refused.
        if (tapped == Tapped.ThirdCard) mission.OnClickCard(second);
        // ToList takes a copy; comparing the mission's live list with itself later would prove
        // nothing.
        var before = mission.list_selectcards.ToList();
        int flips = Flips(alone);

        var card = tapped switch
        {
            Tapped.FoundCard => found[0],
            Tapped.TheTurnedCard => first,
            _ => cards.First(c => c.isActive && !before.Contains(c)),
        };
        // Through the card's own tap, as the finger reaches it.
        card.OnClick();
        // Long enough for a wrongly started turn to show, but short of the 0.75 s at which two
        // mismatched cards turn back and add flips of their own.
        alone.Game.StepSeconds(0.6f);
        Assert.Equal(before, mission.list_selectcards);
        Assert.Equal(flips, Flips(alone));
        // The found card must still show card_1 and the third card its back. The turned card is
        // left out because its own first tap rightly changes its face.
        if (card != first) Assert.Equal(tapped == Tapped.FoundCard ? MemoryGame_SharedData.GetCardImageName(0) : MemoryGame_SharedData.cardbackimgname, Face(card));
    }

    [Fact]
    public void The_second_card_can_be_turned_while_the_first_is_still_turning_and_each_turn_sounds_once_at_its_start()
    {
        using var alone = Dealt();
        var mission = alone.Mission;
        // The pictures must differ, or the two would stay up as a pair and the turn back checked
        // at the end would not come.
        var (a, b) = (mission.cards[0], mission.cards.First(c => c.curIndex != mission.cards[0].curIndex));
        mission.OnClickCard(a);
        Assert.Equal(1, Flips(alone));
        alone.Game.Step(3);
        Assert.True(a.tweenScale!.enabled, "the first card should still be turning");
        mission.OnClickCard(b);
        Assert.Equal(2, Flips(alone));
        Assert.Equal([a, b], mission.list_selectcards);
        // Both turns are over by 0.6 s and the turn back has not begun, so the count stays at 2;
        // the further 0.3 s makes 0.9 s and passes it.
        alone.Game.StepSeconds(0.6f);
        Assert.Equal(2, Flips(alone));
        Assert.Equal(Vector3.One, a.transform.localScale);
        Assert.Equal(MemoryGame_SharedData.GetCardImageName(a.curIndex), Face(a));
        // Both turn back together: two more sounds, one each.
        alone.Game.StepSeconds(0.3f);
        Assert.Equal(4, Flips(alone));
    }

    [Fact]
    public void A_found_pair_stays_up_and_the_mark_and_its_chime_come_with_the_check()
    {
        using var alone = Dealt();
        var mission = alone.Mission;
        var pair = mission.cards.Where(c => c.curIndex == 3).ToArray();
        mission.OnClickCard(pair[0]);
        mission.OnClickCard(pair[1]);
        // The steps of 0.7 s and 0.1 s bracket the check, which comes 0.75 s after the second tap:
        // no mark or chime before it, both after it.
        alone.Game.StepSeconds(0.7f);
        Assert.DoesNotContain(alone.Game.Audio.Started, s => s.clip == MemoryGameSounds.Pair);
        Assert.Equal(0f, mission.spr_OX!.alpha);
        alone.Game.StepSeconds(0.1f);
        Assert.Single(alone.Game.Audio.Started, s => s.clip == MemoryGameSounds.Pair);
        Assert.Equal(1f, mission.spr_OX.alpha);
        AssertRingsOn(mission, pair);
        alone.Game.StepSeconds(2f);
        Assert.All(pair, c => Assert.Equal(MemoryGame_SharedData.GetCardImageName(3), Face(c)));
        // One pair out of six must not move the script on, even this long after the check.
        Assert.Equal(0, alone.Reports);

        // The next pair found takes the rings along.
        var next = mission.cards.Where(c => c.curIndex == 4).ToArray();
        foreach (var c in next) mission.OnClickCard(c);
        alone.Game.StepSeconds(0.8f);
        AssertRingsOn(mission, next);
    }

    /// <summary>A ring on each card of the pair, in the order tapped, neither wider than the card it marks.</summary>
    static void AssertRingsOn(Mission_MemoryGame mission, MemoryGame_Card[] pair)
    {
        // The order matters: spr_OX belongs on the card tapped first and spr_OXPair on the second,
        // so callers pass the pair in tap order.
        var rings = new[] { mission.spr_OX!, mission.spr_OXPair! };
        for (int i = 0; i < 2; i++)
        {
            Assert.Equal(Mission_MemoryGame.PairMark, rings[i].spriteName);
            Assert.True(Vector3.Distance(pair[i].transform.position, rings[i].transform.position) < 1e-3f, $"ring {i} is not on its card");
            // Widths are in each sprite's own units, so both are multiplied by their world scale
            // before they are compared.
            Assert.True(rings[i].width * rings[i].transform.lossyScale.X <= pair[i].spr_Card!.width * pair[i].transform.lossyScale.X,
                $"ring {i} reaches past its card");
        }
    }

    [Theory]
    [InlineData(KeyCode.A)]
    [InlineData(KeyCode.S)]
    [InlineData(KeyCode.D)]
    public void In_the_game_the_keys_leave_the_board_as_it_is(KeyCode key)
    {
        using var alone = Dealt();
        var mission = alone.Mission;
        // A found pair gives the keys something to disturb: turning cards would show in Face, a
        // new deal in curIndex or isActive.
        var pair = mission.cards.Where(c => c.curIndex == 1).ToArray();
        foreach (var c in pair) mission.OnClickCard(c);
        alone.Game.StepSeconds(1.3f);
        var before = mission.cards.Select(c => (c.curIndex, c.isActive, Face(c))).ToArray();
        int flips = Flips(alone);

        alone.Game.Key(key);
        alone.Game.StepSeconds(0.6f);
        Assert.Equal(before, mission.cards.Select(c => (c.curIndex, c.isActive, Face(c))));
        Assert.Equal(flips, Flips(alone));
    }

    [Fact]
    public void With_the_developer_keys_on_they_turn_every_card_up_or_down_and_D_deals_found_cards_back_in_without_touching_the_try()
    {
        using var alone = Dealt();
        var mission = alone.Mission;
        // The switch sits on each card, so it is set on the whole board.
        foreach (var c in mission.cards) c.developerKeys = true;
        var pair = mission.cards.Where(c => c.curIndex == 1).ToArray();
        foreach (var c in pair) mission.OnClickCard(c);
        alone.Game.StepSeconds(1.3f);
        var turned = mission.cards.First(c => c.isActive);
        // Leaves a try half done; this one held card must still be in list_selectcards after all
        // three keys.
        mission.OnClickCard(turned);

        alone.Game.Key(KeyCode.A);
        alone.Game.StepSeconds(0.6f);
        Assert.All(mission.cards, c => Assert.Equal(MemoryGame_SharedData.GetCardImageName(c.curIndex), Face(c)));
        alone.Game.Key(KeyCode.S);
        alone.Game.StepSeconds(0.6f);
        Assert.All(mission.cards, c => Assert.Equal(MemoryGame_SharedData.cardbackimgname, Face(c)));

        alone.Game.Key(KeyCode.D);
        Assert.All(mission.cards, c => Assert.True(c.isActive));
        Assert.All(mission.cards, c => Assert.InRange(c.curIndex, 0, 5));
        Assert.Equal([turned], mission.list_selectcards);
    }

    [Theory]
    [InlineData(Mission_TargetSetting.Target.Mobu, "img_mobu_back")]
    [InlineData(Mission_TargetSetting.Target.Kuvo, "img_kuvo_back")]
    [InlineData(Mission_TargetSetting.Target.Dibo, "img_dibo_back")]
    [InlineData(Mission_TargetSetting.Target.Woba, "img_woba_back")]
    [InlineData((Mission_TargetSetting.Target)7, "img_kuvo_back")]
    public void The_bus_from_behind_is_the_target_shown_at_two_and_a_half_times_its_size(Mission_TargetSetting.Target target, string sprite)
    {
        using var alone = new MissionAlone<Mission_MemoryGame>(MemoryGameNames.Mission);
        var bus = alone.Mission.spr_busback!;
        // Another value keeps the picture it had.
        alone.Mission.SetCharacter(Mission_TargetSetting.Target.Kuvo);
        // For the undefined value 7 the sprite set just before must remain, which is why that case
        // expects img_kuvo_back.
        alone.Mission.SetCharacter(target);
        Assert.Equal(sprite, bus.spriteName);
        // The sprite keeps its own 100 × 92 and the transform does the enlarging, so it shows at
        // 250 × 230.
        Assert.Equal((100, 92), (bus.width, bus.height));
        Assert.Equal(new Vector3(2.5f, 2.5f, 2.5f), bus.transform.localScale);
    }

    /// <summary>
    /// Values count from 0 and sprite names from 1, so 0 gives card_1 and 5 gives card_6; -1 and 6,
    /// just outside the range, give an empty name.
    /// </summary>
    [Theory]
    [InlineData(-1, "")]
    [InlineData(0, "card_1")]
    [InlineData(5, "card_6")]
    [InlineData(6, "")]
    public void A_picture_value_names_its_card_face(int value, string sprite) =>
        Assert.Equal(sprite, MemoryGame_SharedData.GetCardImageName(value));
}
