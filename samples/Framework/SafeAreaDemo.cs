namespace Tessar.UI.SafeAreaSystem;

/// <summary>Goes round the simulated devices, one for each press of a key.</summary>
public sealed class SafeAreaDemo : Component
{
    public ConsoleKey KeySafeArea = ConsoleKey.A;

    readonly SafeArea.SimDevice[] Sims = Enum.GetValues<SafeArea.SimDevice>();
    int SimIdx;

    public void ToggleSafeArea()
    {
        SimIdx = (SimIdx + 1) % Sims.Length;
        SafeArea.Sim = Sims[SimIdx];
        Log.Info($"Switched to sim device {Sims[SimIdx]} with debug key '{KeySafeArea}'");
    }

    protected override void OnUpdate()
    {
        if (Input.KeyPressed(KeySafeArea)) ToggleSafeArea();
    }
}
