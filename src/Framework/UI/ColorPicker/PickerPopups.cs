using Tessar.WindowSystem;

namespace ColorPickerSystem;

/// <summary>The window of a picker.</summary>
public abstract class PickerPopup : Component
{
    public required Window window;
    public required Button buttonClose;

    public Window Window => window;

    /// <summary>Whether the popup is still there and hasn't begun to close.</summary>
    public bool IsPicking => !IsDestroyed && !window.IsClosing && !window.IsClosed;

    protected override void OnCreate() => buttonClose.onClick.AddListener(window.Close);

    private protected static T? Find<T>(string windowName) where T : PickerPopup
    {
        if (WindowManager.GetWindow(windowName) is not { } window) return null;
        var popup = window.Entity.Get<T>();
        if (popup is null) Log.Error($"The window \"{windowName}\" has no {typeof(T).Name}.");
        return popup;
    }
}

/// <summary>The popup around a <see cref="ColorPicker"/>. Both of its buttons just close it.</summary>
public sealed class PopupColorPickerManager : PickerPopup
{
    public const string WindowName = "popup color picker";

    public required ColorPicker colorPicker;
    public required Button buttonSelect;

    /// <summary>Null, with an error in the log, when there is no such popup.</summary>
    public static PopupColorPickerManager? OpenStatic(Color color)
    {
        var popup = Find<PopupColorPickerManager>(WindowName);
        popup?.Open(color);
        return popup;
    }

    public void Open(Color color)
    {
        window.Open();
        SetColor(color);
    }

    public void SetColor(Color color) => colorPicker.SetColor(color);

    public Color GetPickedColor() => colorPicker.Color;

    protected override void OnCreate()
    {
        base.OnCreate();
        buttonSelect.onClick.AddListener(window.Close);
    }
}

/// <summary>The popup around a <see cref="HuePicker"/>.</summary>
public sealed class PopupHuePickerManager : PickerPopup
{
    /// <summary>Null, with an error in the log, when there is no such popup.</summary>
    public static PopupHuePickerManager? OpenStatic(string huePickerPopupName)
    {
        var popup = Find<PopupHuePickerManager>(huePickerPopupName);
        popup?.Open();
        return popup;
    }

    public void Open() => window.Open();
}
