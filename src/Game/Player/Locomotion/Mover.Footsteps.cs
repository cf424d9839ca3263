/*
 * The run and walk events both go through FootHit, which drops steps taken in the air or too
 * slowly, raises the enemies' sound alarm if this mover is the player's, and then plays a clip
 * chosen by the layer underfoot. The two small setters only change state that the movement code
 * reads.
 */
using System.Numerics;
using Engine;
using Game.Level.Controller;
using Game.Player.Controller;
using Game.Shared;

namespace Game.Player.Locomotion;

/// <summary>Footstep events of the run and walk clips: the sound underfoot and, for the player, the noise enemies hear.</summary>
public partial class Mover
{
    public void RunningFootHit() => FootHit(true);

    public void WalkingFootHit() => FootHit(false);

    public void StartResettingVelocity() => willResetVelociy = true;

    public void ZeroTheLastMotion() => lastMotion = Vector3.Zero;

    private void FootHit(bool running)
    {
        // A step event in the air makes no sound but still ends the jump, on the animator and in
        // isJumping alike, which also changes how AirMotion works out the vertical speed.
        if (!isOnGround)
        {
            if (anim is not null && anim.IsAlive) anim.SetBool(AnimParams.IsJumping, false);
            isJumping = false;
            return;
        }
        // Either speed is enough: a run at body speed 3 still sounds if motionSpeed is 2.8.
        // Without a living body the test is skipped and the step sounds.
        if (myBody is not null && myBody.IsAlive && !FootstepRule.Sounds(running, myBody.velocity.Flat().Length(), motionSpeed)) return;

        var controller = TPSGameController.instance;
        var player = TPSGameController.thePlayer;
        if (controller is not null && controller.IsAlive && player is not null && player.IsAlive && player.gameObject == gameObject)
        {
            // Raised before a clip is picked, so enemies are alerted even if none can be played.
            // With a range of 12, a walking step reaches 4.
            controller.RaiseSoundAlarm(transform.position, FootstepRule.AlarmRadius(running, runningSoundRange), TPSGameController.SOUNDALARM_TYPE_FOOTSTEP);
            if (running) RunningStepWakesThePlayer(player);
        }

        bool onFloor = lastSteppedLayer == Layers.NameToLayer(LayerNames.FloorLayer);
        if (onFloor)
        {
            var clips = running ? runFootStepClips : walkFootStepClips;
            if (clips.Length == 0) return;
            var clip = clips[Engine.Random.Range(0, clips.Length)];
            if (clip is not null) AudioSource.PlayClipAtPoint(clip, transform.position, running ? FootstepRule.RunVolume : FootstepRule.WalkFloorVolume);
        }
        else if (footStepClip is not null)
        {
            AudioSource.PlayClipAtPoint(footStepClip, transform.position, running ? FootstepRule.RunVolume : FootstepRule.WalkOtherVolume);
        }
    }

    /// <summary>A running step ends the eye view and a sneaking sprint.</summary>
    private void RunningStepWakesThePlayer(ThirPersonCharacter player)
    {
        if (player.isOnEyeMode) player.ExitEyeMode();
        // A crouched sprint is left running.
        if (player.isSprinting && !player.isOnCrouchMode)
        {
            player.DisableSprintButton();
            if (anim is not null && anim.IsAlive) anim.ResetTrigger(AnimParams.Sprint);
        }
    }
}
