namespace UI;

/// <summary>Shows a character's damage and health, as whole numbers.</summary>
public abstract class CharacterStatsUI : Component
{
    public required Text textDamage, textHealth;

    protected void ShowStats(float damage, float health)
    {
        textDamage.text = TessarFormat.Format("{0:0}", damage);
        textHealth.text = TessarFormat.Format("{0:0}", health);
    }
}
