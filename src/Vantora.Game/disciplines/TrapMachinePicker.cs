namespace Vantora.Game.Disciplines;

/// <summary>
/// How the trap discipline picks the machine for the next throw: one of the three machines in front of the
/// shooter's station, never one already used in the current sequence.
/// </summary>
public static class TrapMachinePicker
{
    /// <summary>
    /// The offset of the machine within its station's three: 2r rounded half to even for r uniform in [0, 1], so
    /// the middle machine comes twice as often as either side machine.
    /// </summary>
    public static int DrawMachineOffset(RandomSource random) =>
        (int)MathF.Round(2f * random.Range(0f, 1f), MidpointRounding.ToEven);

    public static int DrawMachine(int station, RandomSource random) => DrawMachineOffset(random) + 3 * station;

    /// <summary>A machine of the station that has not thrown in this sequence.</summary>
    public static int PickSingleMachine(List<int> thrown, int station, RandomSource random)
    {
        // A sequence always visits each station three times at most; should a game be driven otherwise, the
        // station's machines start over rather than drawing for ever.
        if (thrown.Contains(3 * station) && thrown.Contains(3 * station + 1) && thrown.Contains(3 * station + 2))
            thrown.Clear();
        int machine;
        do machine = DrawMachine(station, random);
        while (thrown.Contains(machine));
        return machine;
    }

    /// <summary>A machine of the station for a pair: neither one already in the pair nor the blocked one.</summary>
    public static int PickPairMachine(List<int> thrown, int blocked, int station, RandomSource random)
    {
        int machine;
        do machine = DrawMachine(station, random);
        while (thrown.Contains(machine) || machine == blocked);
        return machine;
    }
}
