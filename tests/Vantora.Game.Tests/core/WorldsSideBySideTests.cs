/*
 * Plays two games on two threads and checks that static members such as GameManager.Instance,
 * Gesture.Active and the game events belong to the game of the thread that uses them. SideBySide
 * runs the same function on both threads and hands each its index and a shared Barrier. The
 * function must signal that barrier as it goes, which keeps the games overlapping and would bring
 * any mixing to light. Results come back by index, and a failure on either thread is rethrown to
 * the test.
 */
using Vantora.Game.Tests.Disciplines;
using Vantora.Game.Tests.Shooting;

namespace Vantora.Game.Tests.Core;

/// <summary>
/// Two games running at the same time on two threads, frame for frame in step: neither hears the other's events,
/// reaches the other's managers or reads the other's switches.
/// </summary>
public sealed class WorldsSideBySideTests
{
    /// <summary>
    /// Upper limit for a demo, so that one which never finishes fails the test instead of hanging
    /// it.
    /// </summary>
    private const int MaxFrames = 30_000;

    /// <summary>Runs <paramref name="play"/> on two threads at once, each passing the other at every frame.</summary>
    private static T[] SideBySide<T>(Func<int, Barrier, T> play)
    {
        using var inStep = new Barrier(2);
        var results = new T[2];
        var failures = new Exception?[2];
        var threads = new Thread[2];
        for (int i = 0; i < 2; i++)
        {
            // The loop variable is shared by both closures and may have moved on before a thread
            // reads it; the copy fixes each thread's own slot.
            int index = i;
            threads[i] = new Thread(() =>
            {
                try
                {
                    results[index] = play(index, inStep);
                }
                catch (Exception e)
                {
                    // An exception that left a raw thread would end the test process, so it is
                    // kept and thrown once both threads have joined.
                    failures[index] = e;
                }
                finally
                {
                    // The games may differ in length. Without leaving the barrier, the thread that
                    // ends first, or fails, would keep the other waiting for ever.
                    inStep.RemoveParticipant();
                }
            });
            threads[i].Start();
        }
        foreach (Thread thread in threads) thread.Join();
        foreach (Exception? failure in failures)
            if (failure is not null) throw new AggregateException(failure);
        return results;
    }

    /// <summary>
    /// As a record it compares by value, so a game played alone and one played in company can be
    /// checked as a whole.
    /// </summary>
    private sealed record GamePlayed(string Result, int TargetsReleased, bool OwnManager, int Managers);

    private static GamePlayed PlayDemo(GameRules rules, int seed, Barrier? inStep)
    {
        using var demo = DemoGame.Start(rules, GameDifficulty.Professional, seed);
        int released = 0;
        GameStateBase.TargetsReleased += () => released++;
        Assert.True(demo.Host.RunUntil(() =>
        {
            // Placed in the finish check, so the threads meet whenever RunUntil asks it; a game
            // played alone passes null and does not wait.
            inStep?.SignalAndWait();
            return demo.Director.Finished;
        }, MaxFrames), "the demo game did not finish");
        return new GamePlayed(demo.Director.Result!.ToJson(), released,
            GameManager.Instance!.GameObject.World == demo.Host.World,
            Universe.Universe.Managers.Count(m => m is GameManager));
    }

    [Fact]
    public void TwoDemoGamesOnTwoThreadsPlayExactlyAsEachDoesAlone()
    {
        (GameRules Rules, int Seed)[] games = [(GameRules.Trap, 3), (GameRules.Double_Trap, 4)];
        GamePlayed[] alone = games.Select(g => PlayDemo(g.Rules, g.Seed, inStep: null)).ToArray();

        GamePlayed[] together = SideBySide((i, inStep) => PlayDemo(games[i].Rules, games[i].Seed, inStep));

        Assert.Equal(alone, together);
        // The counts differ on purpose: if one game heard the other's releases, its total would
        // rise above its own 15 or 30.
        Assert.Equal([15, 30], together.Select(g => g.TargetsReleased));
        Assert.All(together, g => Assert.True(g.OwnManager));
        Assert.All(together, g => Assert.Equal(1, g.Managers));
    }

    [Fact]
    public void FingersOnOneRangeMoveOnlyItsGunAndItsSwitchStaysItsOwn()
    {
        string[] heard = SideBySide((index, inStep) =>
        {
            using var range = ShootingRange.Start();
            using var log = new ShootingEventLog();
            bool switchedOff = index == 1;
            if (switchedOff) Gesture.Active = false;
            for (int frame = 0; frame < 30; frame++)
            {
                inStep.SignalAndWait();
                // Both ranges get the same finger moves at the same frames, so only the switch,
                // off on the second one, can explain a difference.
                if (frame == 5) range.Fingers.FingerDown(1, range.BottomCentre);
                if (frame == 8) range.MoveFinger(new Vector2(60f, 120f));
                if (frame == 20) range.Fingers.FingerUp(1);
                range.Frame();
            }
            Assert.Same(range.Manager, GameManager.Instance);
            Assert.Equal(!switchedOff, Gesture.Active);
            // Repeats are dropped, so the many AimChanged events of one drag count as a single
            // word.
            return string.Join(" ", log.Events.Distinct());
        });

        Assert.Equal("Aiming AimChanged PutDown AimReleased", heard[0]);
        Assert.Equal("", heard[1]);
    }
}
