/// <summary>Keeps the no-internet popup open for as long as a connection is required and there is none.</summary>
public sealed class CheckAndShowPopupNoInternet : Component
{
    protected override void OnUpdate()
    {
        if (GameConfigLibrary.connectionRequire && !Device.IsOnline) PopupNoInternetManager.OpenStatic();
    }
}
