using Tessar.WindowSystem;

/// <summary>Opens the cheat panel for the right access code, and only closes for any other.</summary>
public sealed class AskPassUI : Component
{
    public const string WindowName = "Ask Pass UI";
    public const string AccessCodeSetting = "cheat.accessCode";

    public required Window viewAnim;
    public required TextField inputField;
    public required Button buttonConfirm;

    protected override void OnStart()
    {
        buttonConfirm.onClick.AddListener(Confirm);
        inputField.onSubmit.AddListener(_ => Confirm());
    }

    protected override void OnEnable() => inputField.Focus();

    // The next person to find the prompt must not find the code in it.
    protected override void OnDisable() => inputField.Text = "";

    void Confirm()
    {
        var isMatch = inputField.Text == Settings.GetString(AccessCodeSetting);
        viewAnim.Close();
        if (isMatch) WindowManager.OpenWindow(CheatUIManager.WindowName);
    }
}
