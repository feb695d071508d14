namespace Inkmarch.Tests.Animation;

/// <summary>The base of tests that write their own rigs.</summary>
public abstract class AnimationTest : SceneTest
{
    protected string WriteRig(string json)
    {
        var file = Path.Combine(Host.DataFolder, Path.GetRandomFileName());
        File.WriteAllText(file, json);
        return file;
    }

    /// <summary>Gives the resource path under which the rig can be loaded.</summary>
    protected string RegisterRig(string json)
    {
        var file = WriteRig(json);
        Resources.Register(file, () => RigData.FromFile(file));
        return file;
    }

    /// <summary>Notes the events that it hears.</summary>
    protected sealed class Ear : Component, IAnimationListener
    {
        public readonly List<string> heard = [];
        public Action? then;

        public void FireEvent(string eventName)
        {
            heard.Add(eventName);
            then?.Invoke();
        }
    }
}
