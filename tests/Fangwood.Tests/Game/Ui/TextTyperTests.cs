using System.Numerics;
using Fangwood.Game.Host;
using Fangwood.Game.Ui;

namespace Fangwood.Tests.Game.Ui;

public sealed class TextTyperTests
{
    public enum Meddling { None, WriteIntoLabel, HideLabelAndShowAgain }

    /// <summary>An objective dialog: its label with the typer, and the OK button, hidden until the typer shows it.</summary>
    private static (GameHost host, Text label, GameObject ok) Dialog(string text, float letterPause)
    {
        Text? label = null;
        GameObject? ok = null;
        var host = Headless.Scene(() =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            var dialog = new GameObject("ObjectiveDialog", canvas.transform);
            ok = new GameObject("OkButton", dialog.transform);
            ok.AddComponent<RectTransform>().Set(new Vector2(0.5f, 0.5f), new Vector2(0, -120), new Vector2(200, 60), new Vector2(0.5f, 0.5f));
            ok.SetActive(false);
            var objective = new GameObject("ObjectiveText", dialog.transform);
            objective.AddComponent<RectTransform>();
            label = objective.AddComponent(new Text { text = text });
            objective.AddComponent(new TextTyper { letterPause = letterPause, okbutton = ok });
        });
        return (host, label!, ok!);
    }

    /// <summary>
    /// Frame 0 is the first frame (typing starts 0.01 s after the typer is made, inside it); the frames after
    /// it run at 60 per second. <paramref name="expected"/> lists "frame=label" checks.
    /// </summary>
    [Theory]
    // Four letters a quarter second apart: all shown after three pauses.
    [InlineData("Hunt", 0.25f, Meddling.None, 0, "0=H; 14=H; 15=Hu; 30=Hun; 44=Hun; 45=Hunt; 200=Hunt")]
    // No pause: one letter a frame.
    [InlineData("Hunt", 0f, Meddling.None, 0, "0=H; 1=Hu; 2=Hun; 3=Hunt; 10=Hunt")]
    [InlineData("", 0.25f, Meddling.None, 0, "0=; 200=")]
    // Not done by the time the OK button comes.
    [InlineData("Catch 3 rabbits", 0.25f, Meddling.None, 0, "120=Catch 3 r; 210=Catch 3 rabbits")]
    // Text put into the label meanwhile stays, and the rest of the letters follow it.
    [InlineData("Hunt", 0.25f, Meddling.WriteIntoLabel, 20, "20=Hu!; 30=Hu!n; 45=Hu!nt; 200=Hu!nt")]
    // Hidden at frame 20 and shown again at 40: typing stops where it was for good.
    [InlineData("Hunt", 0.25f, Meddling.HideLabelAndShowAgain, 20, "20=Hu; 40=Hu; 200=Hu")]
    public void The_typer_retypes_its_label_letter_by_letter_and_shows_OK_2_seconds_after_it_starts(
        string text, float letterPause, Meddling meddling, int meddleFrame, string expected)
    {
        var checks = expected.Split(';', StringSplitOptions.TrimEntries)
            .Select(c => c.Split('='))
            .ToDictionary(p => int.Parse(p[0]), p => p[1]);
        var (host, label, ok) = Dialog(text, letterPause);
        using var _ = host;

        int last = Math.Max(checks.Keys.Max(), 121);
        for (int frame = 0; frame <= last; frame++)
        {
            host.Frames(1);
            if (frame == meddleFrame && meddling == Meddling.WriteIntoLabel) label.text += "!";
            if (frame == meddleFrame && meddling == Meddling.HideLabelAndShowAgain) label.gameObject.SetActive(false);
            if (frame == meddleFrame + 20 && meddling == Meddling.HideLabelAndShowAgain) label.gameObject.SetActive(true);

            if (checks.TryGetValue(frame, out var shown)) Assert.True(shown == label.text, $"frame {frame}: expected \"{shown}\", got \"{label.text}\"");
            Assert.True(ok.activeSelf == frame >= 120, $"frame {frame}: the OK button is {(ok.activeSelf ? "shown" : "hidden")}");
        }
    }

    [Fact]
    public void The_typer_waits_for_text_put_in_the_label_when_the_scene_starts_and_can_start_the_music()
    {
        Text? label = null;
        TextTyper? typer = null;
        AudioSource? music = null;
        using var host = Headless.Scene(() =>
        {
            var objective = new GameObject("ObjectiveText");
            label = objective.AddComponent(new Text { text = "" });
            music = objective.AddComponent(new AudioSource { clip = "hunt music", loop = true });
            typer = objective.AddComponent(new TextTyper { letterPause = 0.25f, MusicBg = music });
            new GameObject("Controller").AddComponent(new ObjectiveWriter { label = label, objective = "Go" });
        });

        host.Frames(1);
        Assert.Equal("Go", typer!.message);
        Assert.Equal("G", label!.text);
        Assert.Same(label, typer.textComp);

        typer.MusicPlay();
        Assert.True(music!.isPlaying);
    }

    /// <summary>Writes the objective in its Start, as the gameplay controller does.</summary>
    private sealed class ObjectiveWriter : Behaviour
    {
        public Text? label;
        public string objective = "";
        protected override void Start() => label!.text = objective;
    }
}
