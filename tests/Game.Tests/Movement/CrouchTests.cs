/*
 * Exercises crouch as a toggle on the walker, inside a PlayerWorld. A press is held and let go,
 * then the world runs long enough for the view and capsule to settle before they are measured.
 */
using System.Numerics;

namespace Breachpoint.Game.Tests.Movement;

public sealed class CrouchTests
{
    private static float EyeHeight(PlayerWorld w) => w.Player.Camera.transform.localPosition.Y;

    private static void PressCrouch(PlayerWorld w)
    {
        // Held for 0.1 s, six frames, so the walker sees both the press and the release; two calls
        // make two separate toggles.
        w.Input.Crouch(true);
        w.RunSeconds(0.1f);
        w.Input.Crouch(false);
    }

    [Fact]
    public void Each_press_of_crouch_lowers_or_raises_the_view_and_the_capsule()
    {
        using var w = new PlayerWorld();
        w.RunSeconds(1f);
        Assert.Equal(1.6f, EyeHeight(w), 2);

        PressCrouch(w);
        w.RunSeconds(1.5f);
        Assert.True(w.Walker.crouched);
        Assert.Equal(1.16f, EyeHeight(w), 2);
        Assert.Equal(1.25f, w.Player.Body.height, 3);

        PressCrouch(w);
        w.RunSeconds(1.5f);
        Assert.False(w.Walker.crouched);
        Assert.Equal(1.6f, EyeHeight(w), 2);
        Assert.Equal(2f, w.Player.Body.height, 3);
    }

    [Fact]
    public void A_crouched_player_under_a_low_roof_stays_down()
    {
        using var w = new PlayerWorld();
        w.RunSeconds(0.6f);
        PressCrouch(w);
        w.RunSeconds(1.5f);
        // The slab is centred at 1.9 and 0.4 thick, so its underside is at 1.7: above the 1.25
        // crouched capsule, below the 2 m standing one. It is added once the player is down, or it
        // would overlap the standing body.
        w.Box("Low roof", new Vector3(0f, 1.9f, 0f), new Vector3(4f, 0.4f, 4f));

        PressCrouch(w);
        w.RunSeconds(0.5f);

        Assert.True(w.Walker.crouched);
    }

    [Fact]
    public void Sprinting_stands_a_crouched_player_up()
    {
        using var w = new PlayerWorld();
        w.RunSeconds(0.6f);
        PressCrouch(w);
        w.RunSeconds(0.5f);
        w.Walker.sprintActive = true;
        w.Input.moveY = 1f;
        w.RunSeconds(0.1f);
        Assert.False(w.Walker.crouched);
    }
}
