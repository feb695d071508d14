namespace Tessar.AnalyticsSystem;

/// <summary>Sends an event for each press of a mouse button.</summary>
public sealed class TestAnalyticsSystem : Component
{
    protected override void OnUpdate()
    {
        if (Input.PointerPressed) AnalyticsManager.LogEvent("Mouse Click", "button", 0);
        if (Input.SecondaryPressed) AnalyticsManager.LogEvent("Mouse Click", "button", 1);
    }
}
