/// <summary>Playing an effect from its beginning.</summary>
public static class ParticleSystemExtension
{
    public static void Restart(this ParticleEmitter particleSystem)
    {
        particleSystem.Stop();
        particleSystem.Play();
    }
}
