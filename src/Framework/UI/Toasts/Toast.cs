using Inkmarch;
using Tessar.WindowSystem;

namespace Tessar.UI;

/// <summary>One notice.</summary>
public abstract class ToastMessage
{
    public string message = "";

    /// <summary>From the start of the opening to the start of the closing.</summary>
    public float duration;

    public Color textColor;
    public Color backgroundColor;
}

/// <summary>Names the templates of the toast services, in place of the ready-made ones.</summary>
public sealed class ToastSetting
{
    public const string DefaultFolder = "Tessar/Toast Default";

    static ToastSetting? m_instance;

    public ToastSingle? m_toastSingle;
    public ToastMultiple? m_toastMultiple;
    public ToastFlyUp? m_toastFlyUp;

    public static ToastSetting? Instance => m_instance ??= FrameworkAssets.Setting<ToastSetting>();

    internal T? TemplateOf<T>() where T : Component => m_toastSingle as T ?? m_toastMultiple as T ?? m_toastFlyUp as T;
}

/// <summary>
/// A service that shows short notices which close by themselves. It is made on first use and lives across scene loads.
/// </summary>
public abstract class Toast<TSelf, TMessage>(string kind) : Component
    where TSelf : Toast<TSelf, TMessage>
    where TMessage : ToastMessage, new()
{
    static TSelf? m_instance;

    public float m_defaultDuration = 2;
    public Color m_defaultTextColor = Color.White;
    public Color m_defaultBGColor = Color.Black;
    public required Text m_textMessage;
    public required Image m_background;

    public static TSelf Instance =>
        m_instance ??= (ToastSetting.Instance?.TemplateOf<TSelf>() ?? FrameworkAssets.FirstIn<TSelf>(ToastSetting.DefaultFolder))
            .Instantiate();

    /// <summary>An empty message with the service's defaults.</summary>
    public static TMessage CreateMessage(bool showBG) => new()
    {
        duration = Instance.m_defaultDuration,
        textColor = Instance.m_defaultTextColor,
        backgroundColor = showBG ? Instance.m_defaultBGColor : Color.Clear,
    };

    public static void Show(TMessage message) => Instance.Receive(message);

    protected override void OnCreate() =>
        SingleInstance.Claim(
            ref m_instance, (TSelf)this, $"<color=red>Chỉ được có 1 Toast {kind} Instance tồn tại ---> Xóa</color>");

    protected override void OnDestroy() => SingleInstance.Release(ref m_instance, (TSelf)this);

    private protected static TMessage Saying(string text)
    {
        var message = CreateMessage(showBG: true);
        message.message = text;
        return message;
    }

    private protected static void Flash(Window notice, TMessage message)
    {
        notice.Open();
        notice.CloseDelay(message.duration);
    }

    private protected virtual void Receive(TMessage message) => Show_Core(message);

    private protected abstract void Show_Core(TMessage message);

    private protected void Write(TMessage message)
    {
        m_textMessage.text = message.message;
        m_textMessage.color = message.textColor;
        m_background.color = message.backgroundColor;
    }
}
