namespace Vantora.Game.Arcade;

public sealed partial class SlidingTargetsLevel
{
    /// <summary>One target on its way along its path.</summary>
    public sealed class SlideInfo
    {
        public Spline? spline;
        public GameObject? targetObject;

        /// <summary>Where the target is on the path: 0 at its start, 1 at its end.</summary>
        public float targetPositionInSpline;

        /// <summary>The path's settings (on the spline's object).</summary>
        public SlidingTargetInfo? info;
    }
}
