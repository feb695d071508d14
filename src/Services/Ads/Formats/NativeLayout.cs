namespace Tessar.AdsSystem;

/// <summary>One piece of a native advertisement: the object that shows it, and how to put a value there.</summary>
public sealed class NativeElement<T>(Entity? gameObject = null, Action<T>? setContentAction = null)
{
    public Entity? gameObject = gameObject;
    public Action<T>? setContentAction = setContentAction;

    public T? content { get; private set; }

    public void RegisterSetContentAction(Action<T>? action) => setContentAction = action;

    public void SetContent(T value)
    {
        content = value;
        Log.Guard(setContentAction, value);
    }
}

/// <summary>Where each piece of a native advertisement goes. A piece that is left unbound is not shown.</summary>
public sealed class NativeLayout
{
    public NativeElement<Sprite?> mainIcon = new();
    public NativeElement<Sprite?> choicesIcon = new();
    public NativeElement<string> textHeadline = new();
    public NativeElement<string> textBody = new();
    public NativeElement<string> textCallToAction = new();
    public NativeElement<string> textAdvertiser = new();
    public NativeElement<string> textStore = new();
    public NativeElement<string> textPrice = new();
    public NativeElement<float> starRating = new();
    public List<NativeElement<Sprite?>> listImage = [];
}
