/*
 * Plays each named board event on a prepared board and compares the clips started with an expected
 * list. The test runs any preparation first, then notes the existing audio players, triggers the
 * event and looks at the players that are new. Clips are named by their MusicManager fields and
 * looked up by reflection, so the data can stay plain text.
 */
using Mintery.Config;
using Mintery.Feedback;
using Mintery.Platform.Audio;
using Mintery.State;

namespace Mintery.Tests.Board;

/// <summary>Which clip each board event plays, and that the events without a sound stay silent.</summary>
public class BoardSoundTests
{
    /// <summary>Coin level 5 (box 1 holds a 5), one level short of the goal.</summary>
    private static GameScene Board()
    {
        var g = new GameScene().Ready().Use(TestLevel.Create(endCoinLevel: 6));
        // The run of 5s from box 1 fits on box 2 and is refused by box 3, whose top is a 2. Box 8
        // holds ten 2s, enough to merge but below the coin level.
        g.SetBox(1, BoxState.Normal, 3, 5, 5);
        g.SetBox(2, BoxState.Normal, 5);
        g.SetBox(3, BoxState.Normal, 2);
        g.SetBox(8, BoxState.Normal, Enumerable.Repeat(2, 10).ToArray());
        g.Seconds(1);
        return g;
    }

    /// <summary>
    /// An empty array means that the event must stay silent; where two clips are listed, their
    /// order counts.
    /// </summary>
    public static TheoryData<string, string[]> Events() => new()
    {
        { "lift", new[] { "m_PickUp_Sound" } },
        { "drop on another box", new[] { "m_PutDown_Sound" } },
        { "drop back on the source", new[] { "m_PutDown_Sound" } },
        { "refused drop", new[] { "m_PutDown_Fail_Sound" } },
        { "tap on an empty box", Array.Empty<string>() },
        { "unlock the next box", Array.Empty<string>() },
        { "merge below the coin level", new[] { "m_Merge_Sound" } },
        { "merge reaching a new coin level", new[] { "m_Merge_Sound", "m_UnLockCoin_Sound" } },
        { "win panel opens", new[] { "m_Game_Win_Sound" } },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Each_board_event_plays_its_own_clip(string boardEvent, string[] clips)
    {
        using var g = Board();
        void Lift() => g.ClickBox(1);
        // Sounds made in this first switch come before the snapshot and are not counted, so a drop
        // is not credited with its lift's clip.
        switch (boardEvent)
        {
            case "drop on another box":
            case "drop back on the source":
            case "refused drop":
                Lift();
                break;
            case "win panel opens":
                // Ten 5s merge into the goal level 6. The wait of 0.9 s lets the merge sounds
                // start before the snapshot, and the panel then opens within the next 0.3 s.
                g.SetBox(4, BoxState.Normal, Enumerable.Repeat(5, 10).ToArray());
                g.Main.OnClick_Merge_Btn();
                g.Seconds(0.9f);
                break;
        }
        var before = g.Runtime.Audio.Players.ToHashSet();
        switch (boardEvent)
        {
            case "lift": Lift(); break;
            case "drop on another box": g.ClickBox(2); break;
            case "drop back on the source": g.ClickBox(1); break;
            case "refused drop": g.ClickBox(3); break;
            case "tap on an empty box": g.ClickBox(5); break;
            case "unlock the next box": g.ClickBox(10); break;
            case "merge below the coin level": g.Main.OnClick_Merge_Btn(); break;
            case "merge reaching a new coin level":
                // Replaces the 2s with 5s so the merge goes past coin level 5, and takes the
                // snapshot again after the change.
                g.SetBox(8, BoxState.Normal, Enumerable.Repeat(5, 10).ToArray());
                before = g.Runtime.Audio.Players.ToHashSet();
                g.Main.OnClick_Merge_Btn();
                break;
            case "win panel opens": g.Seconds(0.3f); break;
        }
        g.Frames(1);
        var music = MusicManager.instance!;
        // Only new players under the sound-effect node count, which keeps music and other audio
        // out of the result.
        var played = g.Runtime.Audio.Players.Where(p => !before.Contains(p) && p.node.Parent == music.m_PlaySound_Obj).Select(p => p.clip).ToList();
        var expected = clips.Select(name => (AudioClip?)typeof(MusicManager).GetField(name)!.GetValue(music)).ToList();
        // Compares clip names in sequence, so a missing, extra or swapped sound fails.
        Assert.Equal(expected.Select(c => c?.Name), played.Select(c => c?.Name));
    }
}
