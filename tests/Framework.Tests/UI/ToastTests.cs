/*
 * Covers three toast services: one shows messages in turn, one stacks them, and one lets them rise
 * from an interface element. The constructor freezes scaled time, so a toast can appear, move and
 * expire only on unscaled time. Tests show messages, run the host for a while and then look up
 * labels by their text.
 */
using Tessar.UI;

namespace Inkmarch.Tests.Interface;

public sealed class ToastTests : FrameworkTest
{
    public ToastTests() => Time.Scale = 0;

    [Fact]
    public void Single_toasts_take_turns_even_across_a_scene_load()
    {
        string[] messages = ["one", "two", "three"];
        foreach (var message in messages) ToastSingle.Show(message);
        ChangeScene();
        // The first look comes at 1 second and the next ones 2.2 seconds apart, at 3.2 and 5.4,
        // each inside the turn of one message. At 7.6 seconds the queue has run dry.
        Host.Run(1);
        foreach (var message in messages)
        {
            Assert.Equal([message], OnScreen.Texts);
            Host.Run(2.2f);
        }
        Assert.Empty(OnScreen.Texts);
    }

    [Fact]
    public void A_new_toast_pushes_the_older_ones_up_and_the_last_to_go_hides_the_canvas()
    {
        ToastMultiple.Show("old");
        ToastMultiple.Show("middle");
        Host.Run(0.1f);
        ToastMultiple.Show("new");
        Host.Run(0.3f);

        // One place in the stack is the height of the message model plus a gap of 20. The oldest
        // toast sits two places above the newest and the middle one a single place.
        var step = ToastMultiple.Instance.m_messageModel.Entity.Rect.Bounds.Height + 20;
        Assert.Equal([2 * step, step], [PlaceOf("old").Y - PlaceOf("new").Y, PlaceOf("middle").Y - PlaceOf("new").Y]);
        // A toast must not catch the pointer, so a raycast at its centre finds nothing.
        Assert.Null(UiPointer.Raycast(PlaceOf("new")));

        Host.Run(2.2f);
        Assert.True(ToastMultiple.Instance.m_container.Children.IsEmpty);
        Assert.False(ToastMultiple.Instance.m_canvas.Entity.IsActive);
    }

    [Fact]
    public void A_flying_toast_rises_from_an_element_of_another_canvas()
    {
        var canvas = Entity.WithRect("canvas")
            .Add(new Canvas { renderMode = RenderMode.ScreenSpaceCamera, worldCamera = Spawn<Camera>() });
        // The offset (-200, 300) from the screen centre (540, 960) is (340, 1260), and the toast
        // has risen 25 by the time it is measured. The second toast from the same element must not
        // displace the first.
        var target = canvas.AddImage(null).At(-200, 300).Entity.Rect;
        ToastFlyUp.Show("+5", target);
        ToastFlyUp.Show("+6", target);
        Host.Run(1.1f);
        Near.Equal(new Vector2(340, 1260 + 25), PlaceOf("+5"), within: 0.1);

        // Toasts under way still run out after the scene change and the service's canvas switches
        // off. The next toast must bring it back, now starting from the centre.
        ChangeScene();
        Host.Run(1.3f);
        Assert.False(ToastFlyUp.Instance.m_canvas.Entity.IsActive);
        ToastFlyUp.Show("+7", Ui.Screen("next").AddImage(null).Entity.Rect);
        Host.Run(1.1f);
        Near.Equal(new Vector2(540, 960 + 25), PlaceOf("+7"), within: 0.1);
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("Saved", false)]
    public void Only_a_toast_without_words_shows_dots(string message, bool showsDots)
    {
        ToastMultiple.Show(message);
        Host.Run(0.5f);
        Assert.Equal(showsDots, Scenes.FindAll<Image>().Exists(image => image.IsVisible && image.Entity.Name == "Dots"));
    }

    [Fact]
    public void The_settings_choose_the_template_and_a_second_service_removes_itself()
    {
        var template = Resources.LoadAll<ToastSingle>(ToastSetting.DefaultFolder)[0]
            .Instantiate(Entity.Template("own").Transform);
        // A duration unlike the default shows that the message came from the template in the
        // registered setting.
        template.m_defaultDuration = 9;
        Resources.Register("Tessar/Toast Setting", () => new ToastSetting { m_toastSingle = template });

        var message = ToastSingle.CreateMessage(showBG: false);
        Assert.Equal((9, Color.Clear), (message.duration, message.backgroundColor));

        // The surplus instance is gone after one frame. The expected log is Vietnamese and says
        // that only one Toast Single instance may exist, so this one is deleted.
        var second = template.Instantiate();
        Host.Step();
        Assert.True(second.IsDestroyed);
        AssertLogged("<color=red>Chỉ được có 1 Toast Single Instance tồn tại ---> Xóa</color>");
    }

    /// <summary>
    /// Single throws unless exactly one label has the text, so messages looked up within a test
    /// have to differ.
    /// </summary>
    static Vector2 PlaceOf(string message) =>
        Scenes.FindAll<Text>().Single(label => label.text == message).Entity.Rect.ScreenCenter();
}
