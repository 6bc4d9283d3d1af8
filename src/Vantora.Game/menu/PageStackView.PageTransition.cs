namespace Vantora.Game.Menu;

public sealed partial class PageStackView
{
    /// <summary>
    /// One page copy sliding from where it was to where it ends: its place follows a spring-driven phase from 0 to 1,
    /// its size the square of that phase, so a page coming in grows late and settles softly.
    /// </summary>
    public sealed class PageTransition
    {
        private const float FinishedPhase = 0.9999f;

        public readonly GameObject Page;
        private readonly IntegratedValue phase;
        private readonly Vector2 initialPosition;
        private readonly Vector3 initialScale;
        private readonly Vector2 finalPosition;
        private readonly Vector3 finalScale;

        public PageTransition(GameObject page, Vector2 finalPosition, Vector3 finalScale, float springStrength, float damping)
        {
            Page = page;
            RectTransform rect = page.RectTransform!;
            initialPosition = rect.AnchoredPosition;
            initialScale = rect.LocalScale;
            this.finalPosition = finalPosition;
            this.finalScale = finalScale;
            phase = new IntegratedValue(springStrength, damping) { TargetValue = 1f };
        }

        public float Phase => phase.Value;

        public Vector2 FinalPosition => finalPosition;

        public Vector3 FinalScale => finalScale;

        public Vector2 CurrentPosition => initialPosition + (finalPosition - initialPosition) * phase.Value;

        /// <summary>The scale across and up; depth keeps the page's own.</summary>
        public Vector3 CurrentScale
        {
            get
            {
                float grown = phase.Value * phase.Value;
                return new Vector3(
                    initialScale.X + (finalScale.X - initialScale.X) * grown,
                    initialScale.Y + (finalScale.Y - initialScale.Y) * grown,
                    initialScale.Z);
            }
        }

        public bool TransitionFinished() => phase.Value >= FinishedPhase;

        public void Update(float timeDelta) => phase.Update(timeDelta);
    }
}
