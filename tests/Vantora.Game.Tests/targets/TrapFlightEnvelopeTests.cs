namespace Vantora.Game.Tests.Targets;

/// <summary>
/// Every machine of the trap trench, thrown as the trap disciplines throw at each difficulty, flies like a trap
/// target: up for 2.5 to 5 seconds, never more than 25 units above its machine, within the aim helper's reach
/// of 200 units for at least 1.5 seconds, and landing some 76 m out (a unit is about 0.3 m) — a professional
/// target, the Olympic one, after about 3 seconds.
/// </summary>
public sealed class TrapFlightEnvelopeTests
{
    private const float AimHelperReach = 200f;

    /// <summary>Ground distance from the machine to where a clay lands, across the machines.</summary>
    private const float NearestLanding = 190f;
    private const float FarthestLanding = 320f;

    /// <summary>Where a difficulty's clays land on average: about 76 m.</summary>
    private const float TypicalLandingMin = 230f;
    private const float TypicalLandingMax = 290f;

    private sealed record Flight(int Machine, int Scheme, float Airborne, float Rise, float InReach, float Apex, float Distance);

    /// <summary>The schemes and launch speed of each difficulty across the trap disciplines.</summary>
    private static (float Speed, int[] Schemes) ThrowsOf(GameDifficulty difficulty) => difficulty switch
    {
        GameDifficulty.Beginner => (75f, [TrapTargetSchemes.TrapEasy, TrapTargetSchemes.DoubleTrap]),
        GameDifficulty.Intermediate => (90f, [TrapTargetSchemes.TrapHard, TrapTargetSchemes.DoubleTrap]),
        _ => (108f, [TrapTargetSchemes.TrapHard, TrapTargetSchemes.TrapHard2, TrapTargetSchemes.DoubleTrap]),
    };

    private static List<Flight> FlyEveryMachine(GameDifficulty difficulty)
    {
        using var range = TargetRange.Start(difficulty: difficulty);
        var schemes = new TrapTargetSchemes();
        (float speed, int[] schemeIds) = ThrowsOf(difficulty);
        var flights = new List<Flight>();
        foreach (int scheme in schemeIds)
            for (int machine = 0; machine < TrapTargetSchemes.MachineCount; machine++)
            {
                Vector3 direction = schemes.GetAngleForTrap(machine, scheme);
                if (direction == Vector3.Zero) continue;
                flights.Add(Fly(range, machine, scheme, direction * speed));
            }
        return flights;
    }

    private static Flight Fly(TargetRange range, int machine, int scheme, Vector3 sling)
    {
        int station = machine / TrapRangeLayout.MachinesPerStation;
        range.CameraObject.Transform.Position = new Vector3(TrapRangeLayout.StationX(station), 1.6f, 0f);
        Vector3 launch = TrapRangeLayout.LaunchPoint(machine);
        Tower tower = range.Machine(launch);
        tower.SlingVelocity = sling;
        GameObject clay = tower.Trigger()!;
        float seconds = 0f, top = launch.Y, apex = 0f, inReach = -1f;
        Vector3 last = launch;
        while (clay.ActiveSelf && seconds < 10f)
        {
            range.Frame();
            seconds += TargetRange.Step;
            Vector3 at = clay.Transform.Position;
            last = at;
            if (at.Y > top)
            {
                top = at.Y;
                apex = seconds;
            }
            if (inReach < 0f && Vector3.Distance(at, range.CameraObject.Transform.Position) >= AimHelperReach) inReach = seconds;
        }
        EngineObject.Destroy(tower.GameObject);
        float distance = Vector2.Distance(new Vector2(last.X, last.Z), new Vector2(launch.X, launch.Z));
        return new Flight(machine, scheme, seconds, top - launch.Y, inReach < 0f ? seconds : inReach, apex, distance);
    }

    [Theory]
    [InlineData(GameDifficulty.Beginner)]
    [InlineData(GameDifficulty.Intermediate)]
    [InlineData(GameDifficulty.Professional)]
    public void EveryTrapClayStaysWithinTheEnvelope(GameDifficulty difficulty)
    {
        List<Flight> flights = FlyEveryMachine(difficulty);

        Assert.All(flights, f =>
        {
            Assert.InRange(f.Airborne, 2.5f, 5f);
            Assert.InRange(f.Rise, 0f, 25f);
            Assert.True(f.InReach >= 1.5f, $"{f} leaves the aim helper's reach too soon");
            Assert.InRange(f.Distance, NearestLanding, FarthestLanding);
        });
        Assert.InRange(flights.Average(f => f.Distance), TypicalLandingMin, TypicalLandingMax);
    }

    [Fact]
    public void AProfessionalTargetFliesAboutThreeSeconds()
    {
        List<Flight> professional = FlyEveryMachine(GameDifficulty.Professional);

        Assert.InRange(professional.Average(f => f.Airborne), 2.7f, 3.5f);
    }

    [Fact]
    public void ProfessionalClaysDropSoonerThanBeginnerOnes()
    {
        List<Flight> beginner = FlyEveryMachine(GameDifficulty.Beginner);
        List<Flight> professional = FlyEveryMachine(GameDifficulty.Professional);

        Assert.True(professional.Average(f => f.Apex) < beginner.Average(f => f.Apex) - 0.05f);
        Assert.True(professional.Average(f => f.Airborne) < beginner.Average(f => f.Airborne) - 0.3f);
    }
}
