/*
 * Checks buttons, pointer routing, hot keys, layout and text input on canvases built in code.
 * Pointer, key and text events are queued and then handled in order by a step, so one step can
 * cover several gestures. Small behaviours write down what reaches them, and the tests compare
 * those lists in full to catch extra calls as well as missing ones. Positions given to the UI
 * queue count from the bottom-left corner.
 */
using System.Numerics;

namespace Fangwood.Tests.Engine;

public class UiTests
{
    /// <summary>
    /// The listeners name these methods as strings, so renaming one breaks the bindings without a
    /// compile error.
    /// </summary>
    private sealed class Handlers : Behaviour
    {
        public readonly List<string> calls = new();
        public void Plain() => calls.Add("Plain");
        public void WithInt(int n) => calls.Add("Int " + n);
        public void WithString(string s) => calls.Add("String " + s);
        public void WithObject(GameObject go) => calls.Add("Object " + go.name);
    }

    private sealed class Pad : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
    {
        public readonly List<string> events = new();
        public void OnPointerDown(PointerEventData d) => events.Add($"down {d.position.X},{d.position.Y}");
        public void OnDrag(PointerEventData d) => events.Add($"drag {d.position.X},{d.position.Y}");
        public void OnPointerUp(PointerEventData d) => events.Add($"up {d.position.X},{d.position.Y}");
    }

    /// <summary>
    /// Makes a 100 by 50 button whose bottom-left corner is at the given point, because anchor and
    /// pivot are both zero. The bind delegate attaches the listener; h itself is not used here.
    /// </summary>
    private static Button MakeButton(Transform canvas, string name, Vector2 at, Handlers h, Action<UiEvent> bind)
    {
        var go = new GameObject(name, canvas);
        go.AddComponent<RectTransform>().Set(Vector2.Zero, at, new Vector2(100, 50), Vector2.Zero);
        go.AddComponent<Image>();
        var b = go.AddComponent<Button>();
        bind(b.onClick);
        return b;
    }

    [Fact]
    public void Buttons_call_their_bound_handler_with_its_argument_only_while_active_and_interactable()
    {
        Handlers h = null!;
        Button plain = null!, number = null!, word = null!, thing = null!;
        var host = Headless.Scenes(() =>
        {
            h = new GameObject("Handlers").AddComponent<Handlers>();
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            plain = MakeButton(canvas.transform, "Plain", new Vector2(0, 0), h, e => e.AddListener(h, "Plain"));
            number = MakeButton(canvas.transform, "Number", new Vector2(200, 0), h, e => e.AddListener(h, "WithInt", 3));
            word = MakeButton(canvas.transform, "Word", new Vector2(400, 0), h, e => e.AddListener(h, "WithString", "hi"));
            // The cast makes the argument's compile-time type object, which steers the choice of
            // AddListener overload.
            thing = MakeButton(canvas.transform, "Thing", new Vector2(600, 0), h, e => e.AddListener(h, "WithObject", (object)h.gameObject));
        });
        Assert.True(host.Click("Plain"));
        // Click looks for the bound method's name, not the object's: the button called "Number" is
        // found as "WithInt".
        Assert.True(host.Click("WithInt"));
        Assert.True(host.Click("WithString"));
        Assert.True(host.Click("WithObject"));
        Assert.Equal(new[] { "Plain", "Int 3", "String hi", "Object Handlers" }, h.calls);

        plain.interactable = false;
        number.gameObject.SetActive(false);
        // One button is disabled and the other hidden; both must be refused, and the full list
        // compared at the end shows that neither handler ran.
        Assert.False(host.Click("Plain"));
        Assert.False(host.Click("WithInt"));

        // A pointer press and release over the word button clicks it; releasing elsewhere does not.
        host.World.ui.QueuePress(new Vector2(450, 25));
        // The word button spans x 400 to 500 and y 0 to 50, so (450, 25) is its middle.
        host.World.ui.QueueRelease(new Vector2(450, 25));
        host.World.ui.QueuePress(new Vector2(450, 25));
        host.World.ui.QueueRelease(new Vector2(900, 400));
        host.World.ui.QueuePress(new Vector2(50, 25)); // the non-interactable button
        host.World.ui.QueueRelease(new Vector2(50, 25));
        // All three press and release pairs are handled in this one step. Only the first adds a
        // call: the second is released at (900, 400), off the button, and the third hits the
        // disabled one.
        host.Step();
        Assert.Equal(new[] { "Plain", "Int 3", "String hi", "Object Handlers", "String hi" }, h.calls);
    }

    [Fact]
    public void A_press_goes_to_the_topmost_widget_and_its_drag_and_release_follow_it()
    {
        Pad under = null!, over = null!;
        var host = Headless.Scenes(() =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            var a = new GameObject("Under", canvas.transform);
            a.AddComponent<RectTransform>().Stretch();
            a.AddComponent<TouchZone>();
            under = a.AddComponent<Pad>();
            // Added to the canvas after Under, so it lies on top where the two overlap, the 300 by
            // 300 square in the corner.
            var b = new GameObject("Over", canvas.transform);
            b.AddComponent<RectTransform>().Set(Vector2.Zero, Vector2.Zero, new Vector2(300, 300), Vector2.Zero);
            b.AddComponent<TouchZone>();
            over = b.AddComponent<Pad>();
        });
        host.World.ui.QueuePress(new Vector2(100, 100));
        host.World.ui.QueueDrag(new Vector2(900, 500)); // leaving the widget keeps the drag with it
        host.World.ui.QueueRelease(new Vector2(900, 500));
        // This point is outside Over's square, so the press falls to the stretched widget below.
        // It also shows that the earlier release ended Over's hold on the pointer.
        host.World.ui.QueuePress(new Vector2(800, 600));
        host.World.ui.QueueRelease(new Vector2(800, 600));
        host.Step();
        Assert.Equal(new[] { "down 100,100", "drag 900,500", "up 900,500" }, over.events);
        Assert.Equal(new[] { "down 800,600", "up 800,600" }, under.events);

        over.gameObject.SetActive(false);
        // The same point that went to Over before now reaches Under, because a hidden widget takes
        // no presses.
        host.World.ui.QueuePress(new Vector2(100, 100));
        host.Step();
        Assert.Equal("down 100,100", under.events[^1]);
    }

    [Fact]
    public void Hot_keys_press_their_button_only_while_it_is_shown_and_interactable()
    {
        Handlers h = null!;
        Button b = null!;
        var host = Headless.Scenes(() =>
        {
            h = new GameObject("Handlers").AddComponent<Handlers>();
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            b = MakeButton(canvas.transform, "Pause", Vector2.Zero, h, e => e.AddListener(h, "Plain"));
            b.hotkey = Key.Escape;
        });
        host.PressKey(Key.Escape);
        host.Step();
        // From here on the key must do nothing, so the single "Plain" expected below comes from
        // the first press.
        b.interactable = false;
        host.World.input.QueueKey(Key.Escape, true);
        host.Step();
        Assert.Equal(new[] { "Plain" }, h.calls);
    }

    [Fact]
    public void Widgets_place_themselves_by_anchor_and_pivot_and_fill_stays_within_0_to_1()
    {
        var host = Headless.Scenes(() => { });
        // These objects are made after the scene has loaded, and their rectangles are read without
        // a step in between, so layout must not depend on a frame having run.
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var panel = new GameObject("Panel", canvas.transform);
        var prt = panel.AddComponent<RectTransform>().Set(new Vector2(1, 1), new Vector2(-20, -20), new Vector2(200, 100), new Vector2(1, 1));
        // The layout is 1280 by 720. Anchor and pivot are both the top-right corner, so the left
        // edge is 1280 - 20 - 200 = 1060 and the bottom edge 720 - 20 - 100 = 600.
        Assert.Equal(new Rect(1060, 600, 200, 100), prt.rect);
        var child = new GameObject("Child", panel.transform);
        var crt = child.AddComponent<RectTransform>().Stretch(10);
        // Stretch(10) insets each side by 10: the corner moves from (1060, 600) to (1070, 610) and
        // the size shrinks by 20 both ways.
        Assert.Equal(new Rect(1070, 610, 180, 80), crt.rect);
        crt.position = new Vector3(1000, 500, 0);
        Assert.Equal(new Vector3(1000, 500, 0), crt.position);

        var image = child.AddComponent<Image>();
        image.fillAmount = 1.7f;
        // Values outside the range are clamped when set: 1.7 reads back as 1 and -3 as 0.
        Assert.Equal(1f, image.fillAmount);
        image.fillAmount = -3f;
        Assert.Equal(0f, image.fillAmount);
    }

    [Fact]
    public void Typing_goes_to_the_pressed_input_field_and_ends_with_enter()
    {
        InputField field = null!;
        var ended = new List<string>();
        var host = Headless.Scenes(() =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            var go = new GameObject("Name", canvas.transform);
            go.AddComponent<RectTransform>().Set(Vector2.Zero, Vector2.Zero, new Vector2(300, 60), Vector2.Zero);
            go.AddComponent<Image>();
            field = go.AddComponent<InputField>();
            field.characterLimit = 5;
        });
        // Typed before the press gives the field its focus, so none of this may turn up in its
        // text.
        host.TypeText("ignored, nothing focused");
        host.World.ui.QueuePress(new Vector2(10, 10));
        host.World.ui.QueueRelease(new Vector2(10, 10));
        // The limit of 5 lets in "Greyf" only; the backspace then takes the last letter and leaves
        // "Grey".
        host.TypeText("Greyfang");
        host.World.ui.QueueBackspace();
        host.Step();
        Assert.Equal("Grey", field.text);
        Assert.True(field.isFocused);
        // Submitting gives up the focus, which backspace and typing had left in place.
        host.World.ui.QueueSubmit();
        host.Step();
        Assert.False(field.isFocused);
    }

    [Fact]
    public void Backspace_takes_a_whole_emoji_and_a_hidden_field_that_loses_the_focus_is_no_longer_focused()
    {
        InputField first = null!, second = null!;
        var host = Headless.Scenes(() =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            first = new GameObject("First", canvas.transform).AddComponent<InputField>();
            second = new GameObject("Second", canvas.transform).AddComponent<InputField>();
            first.characterLimit = 3;
        });
        first.ActivateInputField();
        // The wolf takes two UTF-16 units, so the whole would be 4 long against a limit of 3.
        host.TypeText("Ab\U0001F43A");
        host.Step();
        Assert.Equal("Ab", first.text); // no room for both halves of the wolf: neither goes in
        first.text = "";
        // A limit of 0 means no limit, so the emoji goes in this time. Had it been refused, the
        // backspace below would leave "A" instead of "Ab".
        first.characterLimit = 0;
        host.TypeText("Ab\U0001F43A");
        host.World.ui.QueueBackspace();
        host.Step();
        Assert.Equal("Ab", first.text);
        // The caret must move back by both units of the emoji, from 4 to 2.
        Assert.Equal(2, first.caretPosition);

        // Hidden while it still holds the focus, so the handover to the second field has to work
        // on an inactive one. No step runs before the checks.
        first.gameObject.SetActive(false);
        second.ActivateInputField();
        Assert.False(first.isFocused);
        Assert.True(second.isFocused);
    }
}
