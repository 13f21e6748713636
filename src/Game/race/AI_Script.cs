using System.Collections;
using System.Numerics;
using RampRivals.Engine.Core;
using RampRivals.Engine.Physics;
using RampRivals.Engine.Rendering;
using RampRivals.Engine.Vehicles;
using RampRivals.Game.Content.Tracks;
using RampRivals.Game.Foundation;

namespace RampRivals.Game.Race;

/// <summary>The opponent's race rules: its place label, finishing first, booster kicks and falling into fail zones.</summary>
public sealed class AI_Script : Component
{
    public static AI_Script? instance { get => SceneSingletons.Playing<AI_Script>(); set => SceneSingletons.Assign(value); }

    public Rigidbody? rigidbody;
    public Prefab? explosiveeffect;
    public Vector3 currentPosition;
    public int AI_Position = 2;
    public WorldLabel? Show_Position_Text;
    public bool isFail_Touched;

    /// <summary>The rival has stopped for good: the race is decided, or it fell where its path has no road left.</summary>
    public bool IsStopped { get; private set; }

    protected override void OnCreate() => SceneSingletons.Of(Scene).Claim(this);

    protected override void OnStart()
    {
        rigidbody = GetComponent<Rigidbody>();
        currentPosition = Transform.Position;
    }

    protected override void OnUpdate()
    {
        if (Gameplay.In(Scene)?.canvas is { ActiveInHierarchy: true } && Show_Position_Text is { } label)
        {
            label.GameObject.SetActive(true);
            if (label.GameObject.Parent is { } holder)
            {
                holder.Transform.Position = Transform.Position + Vector3.UnitY * 2f;
                holder.Transform.Rotation = Quaternion.Identity;
            }
        }
        currentPosition = Transform.Position;
        PositionSystem();
    }

    /// <summary>"1st" when the opponent is strictly further along world z than the player car, else "2nd"; worked out with the player car's place.</summary>
    public void PositionSystem()
    {
        if (SceneSingletons.In<Gameplaycar>(Scene) is { } player)
            player.PositionSystem();
        else
            ShowPlace(1);
    }

    /// <summary>Shows the place the race worked out for the opponent.</summary>
    public void ShowPlace(int place)
    {
        AI_Position = place;
        if (Show_Position_Text is not null)
            Show_Position_Text.Text = RaceRewards.PlaceText(AI_Position);
    }

    protected override void OnTriggerEnter(TriggerHit hit)
    {
        switch (hit.Tag)
        {
            case TrackTags.Booster:
                StartRoutine(ApplyBoost());
                break;
            case TrackTags.Complete when Gameplay.In(Scene) is { gameEndCheck: false } race:
                race.fail();
                break;
            case TrackTags.Fail when IsStopped:
                break;
            case TrackTags.Fail when Gameplay.In(Scene) is { gameEndCheck: true }:
                // A fall after the race is decided ends the rival's run quietly: no blast over the result panel.
                Stop("the race is decided");
                break;
            case TrackTags.Fail:
                isFail_Touched = true;
                failEffect();
                StartRoutine(ResetAfter(3f));
                break;
        }
    }

    /// <summary>Two kicks of 5 m/s along the car's own forward axis, 0.05 s apart.</summary>
    public IEnumerator ApplyBoost()
    {
        var clock = new PhysicsClock(Time);
        for (var i = 0; i < 2; i++)
        {
            foreach (var step in clock.Wait(0.05f))
                yield return step;
            rigidbody?.AddForce(Transform.Forward * 5f, ForceMode.VelocityChange);
        }
    }

    private IEnumerator ResetAfter(float seconds)
    {
        foreach (var step in new PhysicsClock(Time).Wait(seconds))
            yield return step;
        Reset_AICar();
    }

    public void failEffect()
    {
        if (!isFail_Touched)
            return;
        camerafollow.In(Scene)?.playexploosion();
        if (explosiveeffect is not null)
            Scene.Destroy(Scene.Instantiate(explosiveeffect, Transform.Position, Transform.Rotation), 2f);
        if (rigidbody is not null)
            rigidbody.IsKinematic = true;
    }

    /// <summary>
    /// Puts the fallen opponent back: released, facing +z, 10 units up and 3 units along +z from where it stopped.
    /// Where no road lies below that point (it fell into a gap) it would only fall again, so it goes back onto its path instead;
    /// once the race is decided, or where no road is left on its path, it stops instead.
    /// </summary>
    public void Reset_AICar()
    {
        if (IsStopped)
            return;
        if (Gameplay.In(Scene) is { gameEndCheck: true })
        {
            Stop("the race is decided");
            return;
        }
        var position = Transform.Position + new Vector3(0f, 10f, 3f);
        var rotation = Quaternion.Identity;
        if (!Physics.Raycast(Scene, position, -Vector3.UnitY, out _, 40f) && GetComponent<SelfDriving>()?.Path is { } path)
        {
            var (distance, _) = path.Nearest(Transform.Position);
            // Past the gap: the first point of the path with road under it.
            var found = false;
            for (var ahead = 3f; ahead < 150f && !found; ahead += 5f)
            {
                distance = MathF.Min(distance + 5f, path.Length);
                found = Physics.Raycast(Scene, path.PositionAt(distance) + Vector3.UnitY * 5f, -Vector3.UnitY, out _, 15f);
                if (distance >= path.Length)
                    break;
            }
            if (!found)
            {
                // Put back where no road is, it would fall, explode and come back for ever.
                Stop("no road is left ahead on its path");
                return;
            }
            position = path.PositionAt(distance) + Vector3.UnitY * 1.5f;
            rotation = Rotations.LookRotation(path.DirectionAt(distance), Vector3.UnitY);
            Engine.Platform.Log.Write($"rival fell where no road is below; put back on its path at {distance:0} m");
        }
        Transform.SetPositionAndRotation(position, rotation);
        if (rigidbody is not null)
        {
            rigidbody.IsKinematic = false;
            rigidbody.Position = position;
            rigidbody.Rotation = rotation;
            rigidbody.Velocity = Vector3.Zero;
            rigidbody.AngularVelocity = Vector3.Zero;
        }
    }

    /// <summary>Stops the rival where it is, for the rest of the race.</summary>
    private void Stop(string why)
    {
        IsStopped = true;
        if (rigidbody is not null)
            rigidbody.IsKinematic = true;
        if (GetComponent<VehicleController>() is { } vehicle)
            vehicle.CanControl = false;
        Engine.Platform.Log.Write($"rival stopped: {why}");
    }
}
