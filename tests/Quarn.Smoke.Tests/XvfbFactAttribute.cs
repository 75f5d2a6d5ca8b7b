namespace Quarn.Smoke.Tests;

/// <summary>A test that opens a real window: skipped, with the reason, when xvfb-run is not installed.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (Xvfb.RunPath == null) Skip = "xvfb-run is not installed (apt-get install xvfb), so there is no display for a real window.";
    }
}
