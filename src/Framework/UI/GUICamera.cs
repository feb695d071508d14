using Inkmarch;

namespace Tessar.UI;

/// <summary>Marks the one camera, kept across scene loads, through which canvases are drawn.</summary>
public sealed class GUICamera : Component
{
    static GUICamera? instance;

    public static GUICamera? Instance { get => instance; set => instance = value; }

    public Camera? Camera { get; private set; }

    public void Init() => Camera = Entity.Get<Camera>();

    protected override void OnCreate()
    {
        if (SingleInstance.Claim(ref instance, this, "Chỉ có một GUICamera được tồn tại ---> Xóa")) Init();
    }

    protected override void OnDestroy() => SingleInstance.Release(ref instance, this);
}

/// <summary>Gives the canvas on its entity the <see cref="GUICamera"/>, which may come up to two frames later.</summary>
public sealed class SetGUICameraForCanvas : Component
{
    const int Retries = 2;

    public bool CheckAndSet()
    {
        if (GUICamera.Instance?.Camera is not { IsDestroyed: false } camera) return false;
        Entity.Get<Canvas>()!.worldCamera = camera;
        return true;
    }

    public IEnumerator WaitGUICameraInstanceToSet()
    {
        for (var i = 0; i < Retries; i++)
        {
            yield return Wait.EndOfFrame;
            if (CheckAndSet()) yield break;
        }
        Log.Error("Cannot set GUICamera for canvas because GUICamera not exist!");
    }

    protected override void OnCreate()
    {
        if (!CheckAndSet()) StartRoutine(WaitGUICameraInstanceToSet());
    }
}
