/*
 * Drives desktop key actions into on-screen buttons and checks what they press, and which key name
 * a button's prompt shows. An action enters through a PlayerControlSink built on the player's
 * command route, so a test must use the route of the scene it is running. The mission tests step a
 * MissionScene to one screen and compare its state before and after a single tap. The others tie a
 * bare button to an action with HudWidgets.KeyedBy in a TouchWorld and run frames around each
 * change before they look at the result.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.UI;
using Breachpoint.Game.Core;
using Breachpoint.Game.Frontend.Hud;
using Breachpoint.Game.Player.Controls;
using Breachpoint.Game.Tests.Mission;

namespace Breachpoint.Game.Tests.Input;

/// <summary>The desktop actions that press a mission's own on-screen buttons: the briefing's start, the hint, the pop-ups.</summary>
public sealed class MissionKeysTests
{
    /// <summary>
    /// Presses and releases with no frame between, so a check made straight after it sees only what
    /// the two calls did themselves.
    /// </summary>
    private static void Tap(PlayerCommandRoute route, DesktopAction action)
    {
        var sink = new PlayerControlSink(route);
        sink.Set(action, true);
        sink.Set(action, false);
    }

    // A button's face on a canvas of its own over the touch controls, clear of their look area.
    private static Image ButtonFace() =>
        Ui.Panel(Ui.Canvas("Buttons", sortOrder: 10), "Button", Anchor.Left, new Vector2(100f, 0f), new Vector2(200f, 60f), UiColor.White);

    /// <summary>
    /// A scene just past its briefing. The 3.6 s must outlast the wait for the start button, and
    /// the handler is called directly so that no key has been used before the test's own tap.
    /// </summary>
    private static MissionScene Started(Action<MissionScene.Options>? configure = null)
    {
        var scene = MissionScene.Create(o =>
        {
            o.WithAds = false;
            // Runs after the ads default, so a test's own options win over it.
            configure?.Invoke(o);
        });
        scene.RunSeconds(3.6f);
        scene.Gc.startMissionOnClick();
        scene.World.RunFrames(2);
        return scene;
    }

    /// <summary>
    /// The last name has no case of its own in the test and lands in the default branch; a name
    /// added here without a case would run the flashbang set-up.
    /// </summary>
    public static TheoryData<string> Screens => ["briefing", "hint", "hint detail", "flashbang"];

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_confirm_key_presses_the_main_button_of_what_the_mission_shows(string screen)
    {
        MissionScene scene;
        // The end state the tap must bring about. It is asserted false before the tap and true
        // after it, so a screen that already looked finished cannot pass.
        Func<bool> done;
        switch (screen)
        {
            case "briefing":
                scene = MissionScene.Create(o => o.WithAds = false);
                // 1.8 s is too early for the start button, so the first tap must be ignored; the 2
                // s more make 3.8 s, when the second tap has a button to press.
                scene.RunSeconds(1.8f);
                Tap(scene.Route, DesktopAction.Confirm);
                Assert.False(scene.Gc.isMissionStarted, "before the start button shows, the key does nothing");
                scene.RunSeconds(2f);
                done = () => scene.Gc.isMissionStarted && Time.timeScale == 1f;
                break;
            case "hint":
                scene = Started();
                scene.Ui.showHintAndTimer();
                // The hint's detail opens with the clock stopped, while closing it, in the next
                // case, must set the time scale back to 1.
                done = () => scene.Ui.hintDeatilObj.activeSelf && Time.timeScale == 0f;
                break;
            case "hint detail":
                scene = Started();
                scene.Ui.showHintAndTimer();
                scene.Gc.showHintOnClick();
                done = () => !scene.Ui.hintMenuParent.activeSelf && scene.Ui.hudParent.activeSelf && Time.timeScale == 1f;
                break;
            default:
                scene = Started(o =>
                {
                    o.Level = 5;
                    o.Stored[SavedKeys.IsLevel5FailedOnce] = 1;
                });
                // Proves that level 5 with a stored failure did open the pop-up, since the end
                // state below is about closing it.
                Assert.True(scene.Ui.flashBangInstructionPopup!.activeSelf);
                done = () => !scene.Ui.flashBangInstructionPopup.activeSelf && scene.Ui.flashbangBtn.activeInHierarchy;
                break;
        }
        using var _ = scene;
        scene.World.RunFrames(2);
        Assert.False(done());

        Tap(scene.Route, DesktopAction.Confirm);

        Assert.True(done(), screen);
    }

    /// <summary>
    /// A TouchButton reports both edges, so a key held and let go gives [true, false]; a plain
    /// Button reports one click, giving [true].
    /// </summary>
    [Theory]
    [InlineData(DesktopAction.Plant, false)]
    [InlineData(DesktopAction.Plant, true)]
    [InlineData(DesktopAction.Detonate, false)]
    [InlineData(DesktopAction.Confirm, false)]
    public void Without_a_mission_a_mission_key_presses_its_button_all_the_same(DesktopAction action, bool holdButton)
    {
        using var touch = new TouchWorld();
        var face = ButtonFace();
        var presses = new List<bool>();
        if (holdButton)
        {
            var hold = face.gameObject.AddComponent<TouchButton>();
            hold.pressed = () => presses.Add(true);
            hold.released = () => presses.Add(false);
        }
        else face.gameObject.AddComponent<Button>().onClick.AddListener(() => presses.Add(true));
        HudWidgets.KeyedBy(face, action);
        touch.Frame();
        var sink = new PlayerControlSink(touch.Scene.Player.Route);

        sink.Set(action, true);
        // Three frames with the key down: a plain button must still record one press, not one for
        // each frame.
        touch.Frame(3);
        sink.Set(action, false);

        Assert.Equal(holdButton ? [true, false] : [true], presses);
        Assert.IsType<InputCommands>(touch.Scene.Player.Route.commands);
    }

    /// <summary>
    /// Each step builds on the bindings the last one left, so their order matters: V, then K, then
    /// the pad's LB, then K again once the pad has no button, then nothing.
    /// </summary>
    [Fact]
    public void The_prompt_names_the_players_own_key_or_the_gamepad_button_in_use_and_hides_with_neither()
    {
        using var touch = new TouchWorld();
        var world = touch.Scene.World;
        var face = ButtonFace();
        face.gameObject.AddComponent<Button>();
        var prompt = HudWidgets.KeyedBy(face, DesktopAction.Plant, "PLANT").prompt!;
        var keys = KeyedButtons.Of(world);
        string? Shown()
        {
            // Frames run before the prompt is read so that it can follow the change; a hidden
            // prompt comes back as null, whatever text it still holds.
            touch.Frame(2);
            return prompt.gameObject.activeSelf ? prompt.shown : null;
        }
        Assert.Null(Shown()); // nothing says the player is on the keys
        keys.keysShown = true;
        Assert.Equal("V", Shown());

        var rebinding = ControlRebinding.Of(world);
        rebinding.Begin(DesktopAction.Plant, 0);
        rebinding.Offer(DesktopInput.K);
        Assert.Equal("K", Shown());
        keys.padInUse = true;
        Assert.Equal("LB", Shown());
        // Slot -1 is the pad's binding and slot 0 a key's, so this clears LB and leaves K in
        // place.
        rebinding.Begin(DesktopAction.Plant, -1);
        rebinding.Clear();
        Assert.Equal("K", Shown()); // no button on the pad: the key
        rebinding.Begin(DesktopAction.Plant, 0);
        rebinding.Clear();
        Assert.Null(Shown()); // bound to nothing at all
    }
}
