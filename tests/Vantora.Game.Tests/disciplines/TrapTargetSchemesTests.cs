/*
 * Checks the throw direction that is looked up from a machine and a scheme. Samples are compared
 * exactly, and the single-target schemes are also checked for range on every machine. A zero
 * vector means no throw, both for unknown numbers and for machines a scheme leaves out.
 */
namespace Vantora.Game.Tests.Disciplines;

public class TrapTargetSchemesTests
{
    private readonly TrapTargetSchemes schemes = new();

    /// <summary>
    /// In the double trap scheme the outer machines mirror each other: 6 throws at x -0.1, 7
    /// straight ahead and 8 at 0.1.
    /// </summary>
    [Theory]
    [InlineData(0, TrapTargetSchemes.TrapEasy, 0.3f, 0.43f, 1.0f)]
    [InlineData(14, TrapTargetSchemes.TrapEasy, -0.5f, 0.3f, 1.15f)]
    [InlineData(10, TrapTargetSchemes.TrapHard, 0.05f, 0.23f, 1.3f)]
    [InlineData(12, TrapTargetSchemes.TrapHard, 0.4f, 0.3f, 1.15f)]
    [InlineData(0, TrapTargetSchemes.TrapHard2, 0.5f, 0.3f, 1.23f)]
    [InlineData(13, TrapTargetSchemes.TrapHard2, 0.05f, 0.23f, 1.21f)]
    [InlineData(6, TrapTargetSchemes.DoubleTrap, -0.1f, 0.3f, 0.95f)]
    [InlineData(7, TrapTargetSchemes.DoubleTrap, 0f, 0.34f, 0.95f)]
    [InlineData(8, TrapTargetSchemes.DoubleTrap, 0.1f, 0.3f, 0.95f)]
    public void MachinesThrowInTheirSchemesDirection(int machine, int scheme, float x, float y, float z) =>
        Assert.Equal(new Vector3(x, y, z), schemes.GetAngleForTrap(machine, scheme));

    /// <summary>
    /// Machine 14 still throws and 15 does not. Numbers out of range give zero instead of an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData(15, TrapTargetSchemes.TrapEasy)]
    [InlineData(-1, TrapTargetSchemes.TrapHard)]
    [InlineData(0, 4)]
    [InlineData(3, -1)]
    public void UnknownMachinesAndSchemesThrowNothing(int machine, int scheme) =>
        Assert.Equal(Vector3.Zero, schemes.GetAngleForTrap(machine, scheme));

    [Fact]
    public void DoubleTrapUsesOnlyTheMiddleStationsMachines()
    {
        for (int machine = 0; machine < TrapTargetSchemes.MachineCount; machine++)
        {
            bool used = schemes.GetAngleForTrap(machine, TrapTargetSchemes.DoubleTrap) != Vector3.Zero;
            // These three belong to station 2, as 6 / 3 and 8 / 3 both give 2.
            Assert.Equal(machine is 6 or 7 or 8, used);
        }
    }

    [Fact]
    public void EverySingleTargetSchemeThrowsUpAndDownrangeFromEveryMachine()
    {
        foreach (int scheme in new[] { TrapTargetSchemes.TrapEasy, TrapTargetSchemes.TrapHard, TrapTargetSchemes.TrapHard2 })
            for (int machine = 0; machine < TrapTargetSchemes.MachineCount; machine++)
            {
                Vector3 direction = schemes.GetAngleForTrap(machine, scheme);
                // A machine missing from a scheme would return zero and fail this lower bound.
                Assert.InRange(direction.Y, 0.2f, 0.45f);
                Assert.InRange(direction.Z, 0.9f, 1.35f);
            }
    }
}
