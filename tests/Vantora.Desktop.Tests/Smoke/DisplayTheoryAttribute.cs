namespace Vantora.Desktop.Tests.Smoke;

/// <summary>A table of cases that needs an X display; without one it is reported as skipped.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "no X display: run the tests under xvfb-run to include the window smoke test";
    }
}
