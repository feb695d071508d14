using GameModeSystem;
using Inkmarch;
using Tessar.AudioSystem;

namespace MazeSystem;

/// <summary>A guard in the maze: takes <see cref="numberMinus"/> of the band, once, then vanishes.</summary>
public sealed class MazeEnemyCollectible : Component, MazeCollectible
{
    const float VanishSeconds = 0.5f;

    public int numberMinus = 1;
    public required Rig anim;

    bool isActivated;

    public void ActivateTrigger(TriggerInfo triggerInfo)
    {
        if (isActivated) return;
        isActivated = true;
        anim.Play("Attack");
        StartRoutine(DestroyTimeline(triggerInfo.activator));
    }

    public IEnumerator DestroyTimeline(Entity activator)
    {
        yield return Wait.RealSeconds(MazeLayout.StrikeSeconds);
        if (activator.Get<MazeCharacter>() is { IsOutOfMaze: false } runner)
        {
            Sounds.GuardBlow.Play();
            runner.SetCharacterNumber(runner.CharacterNumber - numberMinus);
            runner.RemoveAlliesFromList(numberMinus);
        }
        Transform.TweenScale(0, VanishSeconds).Eased(Ease.InBack).Unscaled();
        yield return Wait.RealSeconds(VanishSeconds);
        Entity.Destroy();
    }
}

/// <summary>An obstacle: takes the whole band, and stays.</summary>
public sealed class MazeObstacleCollectible : Component, MazeCollectible
{
    bool isActivated;

    public void ActivateTrigger(TriggerInfo triggerInfo)
    {
        if (isActivated) return;
        isActivated = true;
        Sounds.Obstacle.Play();
        StartRoutine(DestroyTimeline(triggerInfo.activator));
    }

    public static IEnumerator DestroyTimeline(Entity activator)
    {
        yield return Wait.RealSeconds(MazeLayout.StrikeSeconds);
        if (activator.Get<MazeCharacter>() is not { IsOutOfMaze: false } runner) yield break;
        runner.SetCharacterNumber(0);
        runner.RemoveAlliesFromList(runner.listAlly.Count);
    }
}

/// <summary>A key towards the lucky box.</summary>
public sealed class KeyTriggerable : Component, MazeCollectible
{
    public required ParticleEmitter collectVfx;
    public required Entity key;

    bool isCollected;

    public void ActivateTrigger(TriggerInfo triggerInfo)
    {
        if (isCollected) return;
        isCollected = true;
        collectVfx.Play();
        key.SetActive(false);
        CampaignModeEvents.onKeyCollected.Emit();
    }
}

/// <summary>The way out, which wins the run.</summary>
public sealed class PortalCollectible : Component, MazeCollectible
{
    public ParticleEmitter? enterVfx;

    bool isActivated;

    public void ActivateTrigger(TriggerInfo triggerInfo)
    {
        if (isActivated) return;
        isActivated = true;
        enterVfx?.Play();
        Sounds.Portal.Play();
        triggerInfo.activator.Get<MazeCharacter>()!.DoReachPortal(triggerInfo.triggerPosition);
    }
}
