namespace Tessar.UI;

/// <summary>Holds a bar at the progress <see cref="value"/>, and logs each change of the bar's value.</summary>
public sealed class TestProgressor : Component
{
    public float minValue;
    public float maxValue = 1;
    public float value;
    public Progressor progressor = null!;

    protected override void OnCreate() => progressor.onValueChanged.AddListener(now => Log.Info($"OnValueChanged: {now}"));

    protected override void OnUpdate() => progressor.Progress = value;
}
