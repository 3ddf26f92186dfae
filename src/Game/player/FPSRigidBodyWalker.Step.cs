/*
 * Advances the walker by one physics step, from input state to a capsule move. FixedUpdate runs
 * the stages in a set order and they pass results through shared fields: raw input decides
 * sprinting, sprinting decides canRun, canRun picks the target speed, and Move turns speed and
 * smoothed input into velocity. Move comes last and sets grounded, so earlier stages see the
 * ground contact of the step before; TakeInput likewise reads the previous canRun. Reordering the
 * stages changes which step's values they act on.
 */
using System.Numerics;
using Breachpoint.Engine;
using Breachpoint.Engine.Audio;
using Breachpoint.Engine.Physics;
using Breachpoint.Game.Core;

namespace Breachpoint.Game.Player;

// The physics step: input, falls, sprint and stamina, speed, posture, movement and gravity.
public sealed partial class FPSRigidBodyWalker
{
    private const float WallStopLerpSpeed = 128f;
    private const float AirborneBlockTime = 0.5f;
    private const float CoyoteTime = 0.45f;
    private const float LandingEffectHeight = 2f;
    private const float SprintSpeedRate = 12f;
    private const float WalkSpeedRate = 16f;
    private const float SpeedSnap = 0.1f;
    private const float FactorRate = 1f;
    private const float PostureDelay = 0.5f;
    private const float DiagonalInput = 0.5f;
    private const float LowestFallSpeed = -500f;

    protected override void FixedUpdate()
    {
        if (Time.timeScale == 0f) return;
        var dt = Time.deltaTime;
        var now = Time.time;

        // Death stops only the reading of input: the last inputX and inputY stay, while fall
        // tracking, posture and gravity go on for the body.
        if (Alive) TakeInput(dt);
        TrackFall(now);
        SwitchSprint(now);
        CancelSprint();
        Run(now, dt);
        EaseSpeed(dt);
        PostureShape(now, dt);
        Move(now, dt);
    }

    private void TakeInput(float dt)
    {
        var input = InputComponent;
        InputYLerpSpeed = InputLerpSpeed;
        // A climber presses on into the ledge while it lifts: the capsule slides up the face and steps on.
        if (climbing) inputY = 1f;
        else if (ObstacleAhead())
        {
            // Stop at once in front of a wall, but backing away still works.
            inputY = MathF.Min(input.moveY, 0f);
            // At 128, a step of 1/128 s or longer brings the Lerp factor to 1, so the smoothed
            // forward input drops within one step instead of easing out.
            InputYLerpSpeed = WallStopLerpSpeed;
        }
        else if (canRun && forwardSprintOnly)
        {
            // Setting both values skips the smoothing, so a forward sprint has full input at once.
            inputY = inputYSmoothed = 1f;
        }
        else inputY = input.moveY;

        inputX = input.moveX;
        InputXLerpSpeed = InputLerpSpeed;
        inputXSmoothed = Lerp(inputXSmoothed, inputX, dt * InputXLerpSpeed);
        inputYSmoothed = Lerp(inputYSmoothed, inputY, dt * InputYLerpSpeed);
    }

    /// <summary>A solid, unmovable obstacle just ahead (any obstacle, shortly after leaving the ground).</summary>
    private bool ObstacleAhead()
    {
        capsuleCastDist = crouched ? capsuleCheckRadius * 0.25f : playerHeightMod * 0.2f + 0.5f;
        var radius = capsuleCheckRadius * 0.45f;
        var bottom = transform.position + Vector3.UnitY * (capsule.radius + 0.05f);
        // The maximum keeps the top from sinking below the bottom when the capsule is short:
        // height 0.6 and radius 0.4 would give 0.2, so 0.45 is used.
        var top = transform.position + Vector3.UnitY * MathF.Max(capsule.height - capsule.radius, capsule.radius + 0.05f);
        if (!Physics.CapsuleCast(bottom, top, radius, transform.forward, out var hit, capsuleCastDist, clipMask, QueryTriggerInteraction.Ignore))
            return false;
        var recentlyAirborne = !grounded && Time.time - airTime < AirborneBlockTime;
        return hit.rigidbody is null || recentlyAirborne;
    }

    private void TrackFall(float now)
    {
        var height = transform.position.Y;
        fallDamage?.Track(grounded, height, inWater: false);
        if (!grounded)
        {
            if (!airTimeState)
            {
                airTime = now;
                airTimeState = true;
            }
            // A fall is measured from the first step that begins with downward velocity, so a jump
            // counts from about its peak and not from take-off.
            if (!falling && velocity.Y < 0f)
            {
                falling = true;
                fallStartLevel = height;
            }
            if (falling) fallingDistance = fallStartLevel - height;
            return;
        }
        airTimeState = false;
        if (!falling) return;
        falling = false;
        landStartTime = now;
        var fall = fallStartLevel - height;
        fallingDistance = fall;
        // Falling from height 5 to 2.5 is a drop of 2.5 and passes; a drop of exactly 2 counts as
        // a soft landing.
        if (fall <= LandingEffectHeight) return;
        _landedAt = now;
        if (landfx is not null && mainCamTransform is not null) AudioSource.PlayClipAtPoint(landfx, mainCamTransform.position);
    }

    /// <summary>
    /// The start and end flags make a press or a release act once, however many steps the input
    /// stays the same. Standing still returns before either is recorded.
    /// </summary>
    private void SwitchSprint(float now)
    {
        if (!allowSprinting) return;
        var hold = InputComponent.sprintHold;
        var still = forwardSprintOnly ? inputY == 0f : inputY == 0f && inputX == 0f;
        if (still)
        {
            if (!hold) sprintActive = false;
            return;
        }
        // With a sprintDelay of 0.4 and a time scale of 0.5 the window is 0.2.
        var window = sprintDelay * Time.timeScale;
        if (!hold && !sprintEndState)
        {
            sprintEnd = now;
            sprintEndState = true;
            sprintStartState = false;
            // A long press sprints only while held; a short one (within the delay) leaves sprint on.
            if (now - sprintStart > window) sprintActive = false;
        }
        else if (hold && !sprintStartState)
        {
            sprintStart = now;
            sprintStartState = true;
            sprintEndState = false;
            if (sprintEnd - now < window) sprintActive = !sprintActive;
        }
    }

    private void CancelSprint()
    {
        var input = InputComponent;
        // While a forward-only sprint forces inputY to 1, only the raw moveY shows that forward
        // was let go, so the test below needs both.
        var strafingOnly = inputX != 0f && inputY == 0f;
        // Only a running sprint can be cancelled; the cancel holds until the sprint input is let go.
        var cancel = sprintActive && (input.fireHold
            || input.zoomHold
            || (forwardSprintOnly && (input.moveY <= 0f || inputY < 0f || strafingOnly))
            || (limitedSprint && staminaForSprintAmt <= 0f));
        if (cancel)
        {
            sprintActive = false;
            // sprintActive is already false on the next step, so this flag is what keeps Run from
            // sprinting until sprint and zoom are both released.
            cancelSprint = true;
        }
        else if (!input.sprintHold && !input.zoomHold) cancelSprint = false;
    }

    private void Run(float now, float dt)
    {
        var forward = forwardSprintOnly ? inputY > 0f : moving;
        // Leaving the ground or crouching clears canRun but not sprintActive, so an uncancelled
        // sprint resumes by itself afterwards.
        canRun = sprintActive && grounded && !crouched && !cancelSprint && forward;
        if (canRun)
        {
            // Running leaves the sights.
            if (FPSPlayerComponent is not null) FPSPlayerComponent.zoomed = false;
            sprintStopState = true;
            if (!limitedSprint) return;
            // Stamina is counted in seconds of running. The step that empties it still runs;
            // CancelSprint sees the zero on the next one.
            staminaForSprintAmt = MathF.Max(staminaForSprintAmt - dt, 0f);
            if (staminaForSprintAmt > 0f) return;
            staminaDepleted = true;
            if (!breathFxState && catchBreathSound && catchBreath is not null && mainCamTransform is not null)
                AudioSource.PlayClipAtPoint(catchBreath, mainCamTransform.position);
            breathFxState = true;
            return;
        }

        if (sprintStopState)
        {
            sprintStopTime = now;
            sprintStopState = false;
        }
        RecoverStamina(now, dt);
    }

    /// <summary>
    /// Outside the exhausted wait, stamina returns at 1 per second, so going from 1 to 4 takes 3 s.
    /// </summary>
    private void RecoverStamina(float now, float dt)
    {
        if (sprintRegenWait && staminaDepleted)
        {
            // A spent player catches breath first, then is fresh at once.
            if (now - sprintStopTime < sprintRegenTime) return;
            Refill(staminaForSprint);
            staminaDepleted = false;
        }
        else if (staminaForSprintAmt < staminaForSprint) Refill(MathF.Min(staminaForSprintAmt + dt, staminaForSprint));
    }

    private void Refill(float amount)
    {
        staminaForSprintAmt = amount;
        // Rearms the breath sound, which Run plays once per exhaustion.
        breathFxState = false;
    }

    private void EaseSpeed(float dt)
    {
        var target = canRun ? sprintSpeed : walkSpeed * moveSpeedMult;
        // A gap under 0.1 is left alone, so speed may settle slightly off the target. Going from 4
        // to 8 at the sprint rate takes about a third of a second.
        if (MathF.Abs(speed - target) >= SpeedSnap)
            speed = GameMath.MoveTowards(speed, target, (canRun ? SprintSpeedRate : WalkSpeedRate) * dt);

        // At 1 per second, a factor easing from 1 to 0.6 takes 0.4 s.
        var step = FactorRate * dt;
        zoomSpeedAmt = Toward(zoomSpeedAmt, zoomSpeed, zoomSpeedPercentage, step);
        // midPos still holds the previous step's value here, because PostureShape runs later.
        crouchSpeedAmt = Toward(crouchSpeedAmt, crouched || midPos < standingCamHeight, crouchSpeedPercentage, step);
        speedAmtY = Toward(speedAmtY, inputY < 0f, backwardSpeedPercentage, step);
        // Only pure strafing is slowed here; Move limits diagonals through limitStrafeSpeed.
        speedAmtX = Toward(speedAmtX, inputX != 0f && inputY == 0f, strafeSpeedPercentage, step);
    }

    private static float Toward(float factor, bool slowed, float percentage, float step) =>
        GameMath.MoveTowards(factor, slowed ? percentage : 1f, step);

    private void PostureShape(float now, float dt)
    {
        if (now - _startTime < PostureDelay) return;
        // A playerHeightMod of 2.24 gives 2 and doubles the posture speed; at 0 the capsule
        // shrinks by 4 units per second and grows by 3.6.
        var k = playerHeightMod / 2.24f + 1f;
        float height;
        if (!Alive)
        {
            // The view sinks to the floor.
            midPos = proneCamHeight;
            height = crouchingCapsuleHeight / 1.15f;
        }
        else if (crouched)
        {
            midPos = crouchingCamHeight;
            height = GameMath.MoveTowards(capsule.height, crouchingCapsuleHeight, k * 4f * dt);
        }
        else
        {
            midPos = standingCamHeight;
            height = GameMath.MoveTowards(capsule.height, standingCapsuleheight, k * 0.9f * 4f * dt);
        }
        if (height == capsule.height) return;
        capsule.height = height;
        // A centre at half the height keeps the capsule's foot at the transform's origin as it
        // resizes: 1.8 high puts it at 0.9.
        capsule.center = new Vector3(0f, height * 0.5f, 0f);
        capsuleCastHeight = height * 0.45f;
    }

    private void Move(float now, float dt)
    {
        // For 0.45 s after leaving the ground the player can still steer; past that, the
        // horizontal velocity carries on unchanged by input.
        var canSteer = (grounded || now - airTime < CoyoteTime) && Alive;
        if (canSteer)
        {
            limitStrafeSpeed = MathF.Abs(inputX) > DiagonalInput && MathF.Abs(inputY) > DiagonalInput ? diagonalStrafeAmt : 1f;
            // Forward is local -Z, hence the negated Y input.
            var local = new Vector3(inputXSmoothed * limitStrafeSpeed, 0f, -inputYSmoothed * limitStrafeSpeed);
            moveDirection = transform.TransformDirection(local) * (speed * speedAmtX * speedAmtY * crouchSpeedAmt * proneSpeedAmt * zoomSpeedAmt);
            velocityChange = moveDirection - velocity;
            // Limits how hard one step can steer and leaves vertical speed to gravity.
            // maxVelocityChange must not be negative, as Math.Clamp throws when its minimum
            // exceeds its maximum.
            velocityChange = new Vector3(
                Math.Clamp(velocityChange.X, -maxVelocityChange, maxVelocityChange),
                0f,
                Math.Clamp(velocityChange.Z, -maxVelocityChange, maxVelocityChange));
            velocity += velocityChange;
        }
        else if (!Alive && SmoothMouseLookComponent is not null)
        {
            // A dead player can no longer look around.
            SmoothMouseLookComponent.enabled = false;
        }

        // Gravity counts twice (the body's own and the walker's extra pull), except for a player crouched on the
        // ground or climbing a ledge: then only the body's own.
        var gravity = Physics.gravity.Y;
        velocity.Y += gravity * dt * ((crouched && grounded) || climbing ? 1f : 2f);
        velocity.Y = Math.Clamp(velocity.Y, LowestFallSpeed, verticalSpeedLimit);

        var flags = capsule.Move(velocity * dt);
        // Ground contact is known only from this move, which is why gravity is applied on the
        // ground too. The fall speed it adds is then zeroed, so stepping off a ledge starts from
        // rest.
        grounded = (flags & CollisionFlags.Below) != 0;
        if (grounded && velocity.Y < 0f) velocity.Y = 0f;
        // Without this, a player who hits a ceiling would hang there until gravity had used up the
        // upward speed.
        if ((flags & CollisionFlags.Above) != 0 && velocity.Y > 0f) velocity.Y = 0f;
    }

    /// <summary>
    /// Clamping t prevents overshoot: easing from 1 to 0 with t = 2.56 gives 0, where the bare
    /// formula would give -1.56.
    /// </summary>
    private static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);
}
