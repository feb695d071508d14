/// <summary>Shows the frames a second in the <see cref="Text"/> of its own entity.</summary>
public sealed class FPSCounter : Component
{
    const float fpsMeasurePeriod = 0.5f;
    const string display = "{0} FPS";

    int m_FpsAccumulator;
    float m_FpsNextPeriod;
    int m_CurrentFps;
    Text m_Text = null!;

    protected override void OnStart()
    {
        m_FpsNextPeriod = Time.Real + fpsMeasurePeriod;
        m_Text = Entity.Get<Text>()!;
    }

    protected override void OnUpdate()
    {
        m_FpsAccumulator++;
        if (Time.Real <= m_FpsNextPeriod) return;
        m_CurrentFps = (int)(m_FpsAccumulator / fpsMeasurePeriod);
        m_Text.text = TessarFormat.Format(display, m_CurrentFps);
        m_FpsAccumulator = 0;
        // Periods that passed without a frame, as in a pause, are skipped: otherwise each would later count a single frame.
        while (m_FpsNextPeriod < Time.Real) m_FpsNextPeriod += fpsMeasurePeriod;
    }
}
