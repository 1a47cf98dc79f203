/*
 * Lets the autopilot play one level from the eating phase through the boss fight to the win
 * screen, then reads the engine's list of audio events. The order checks compare positions in that
 * list, so they also tell apart sounds played in the same frame.
 */
using Vortane.Game.Tests.Boss;
using Vortane.Platform;

namespace Vortane.Game.Tests.Sound;

public class SoundScenarioTests
{
    [Fact]
    public void A_won_level_sounds_its_catches_coins_horn_launches_hits_and_fanfare_in_the_order_they_happened()
    {
        var bed = new ArsenalBed(autopilot: true);
        // A short countdown, so the time runs out with objects still afloat, and a boss the few eaten can beat.
        bed.Level.activeLevel!.levelInitialTimer = 6f;
        bed.Level.activeLevel.targetScore = 5;
        // Called after the level's time is changed, so that the timer takes up the 6 seconds.
        bed.Level.UpdateTimerData();
        // Gives up after 7200 frames, two minutes at 60 a second.
        Assert.True(bed.Host.StepUntil(() => bed.Level.gameEnded, 120 * 60), "the level ends");
        Assert.True(bed.Host.StepUntil(() => bed.Engine.Audio.Events.Any(e => e.Name == GameSounds.WinFanfare.Name), 15 * 60),
            "the win screen plays its fanfare");

        var events = bed.Engine.Audio.Events;
        // These helpers give positions in the list, or -1 for a sound that was never played, which
        // is what the LoseSting check expects.
        int First(SoundEffect s) => events.ToList().FindIndex(e => e.Name == s.Name);
        int Last(SoundEffect s) => events.ToList().FindLastIndex(e => e.Name == s.Name);
        int Count(SoundEffect s) => events.Count(e => e.Name == s.Name);
        int Music(MusicLoop l) => events.ToList().FindIndex(e => e.IsMusic && e.Name == l.Name);

        Assert.Equal(bed.Level.CaughtCount, Count(GameSounds.CatchPop));
        Assert.True(Count(GameSounds.CoinTick) > 0);
        // A hit needs a launch before it, but a launch need not end in a hit.
        Assert.True(Count(GameSounds.LaunchWhoosh) >= Count(GameSounds.HitThump) && Count(GameSounds.HitThump) > 0);

        // The eating phase, then the hand-over, the fight and the end.
        Assert.True(Music(GameMusic.Eating) < First(GameSounds.CatchPop));
        Assert.True(First(GameSounds.CatchPop) < First(GameSounds.CoinTick));
        Assert.True(bed.Level.CaughtCount is > 0 and < 25, $"caught {bed.Level.CaughtCount} before the time ran out");
        Assert.Equal(1, Count(GameSounds.TimeUpHorn));
        Assert.True(First(GameSounds.TimerTick) < First(GameSounds.TimeUpHorn));
        Assert.Equal(GameSounds.WARNING_SECONDS, Count(GameSounds.TimerTick));
        Assert.True(Last(GameSounds.CatchPop) < First(GameSounds.TimeUpHorn));
        int handOver = Music(GameMusic.Boss);
        // The horn may come before the boss music or directly after it: with the music at position
        // 40, the horn may be at 41 but not at 42.
        Assert.True(First(GameSounds.TimeUpHorn) <= handOver + 1 && handOver < First(GameSounds.BossRise));
        Assert.True(First(GameSounds.BossRise) < First(GameSounds.LaunchWhoosh));
        Assert.True(First(GameSounds.LaunchWhoosh) < First(GameSounds.HitThump));
        // Shots already in the air still land on the dying boss.
        Assert.True(First(GameSounds.HitThump) < First(GameSounds.BossDeath));
        Assert.True(First(GameSounds.BossDeath) < First(GameSounds.WinFanfare));
        Assert.True(Last(GameSounds.HitThump) < First(GameSounds.WinFanfare));
        Assert.Equal(-1, First(GameSounds.LoseSting));

        // Frames only move forward.
        for (int i = 1; i < events.Count; i++) Assert.True(events[i - 1].Frame <= events[i].Frame);
    }
}
