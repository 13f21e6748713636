using System.Numerics;
using RampRivals.Engine.Core;
using RampRivals.Engine.Rendering;

namespace RampRivals.Game.Content.Cars;

/// <summary>
/// A built car: its object hierarchy and the measurements the vehicle physics needs. Positions are in the root's space,
/// metres, with the ground under the resting wheels at y = 0 and +z forward.
/// </summary>
/// <param name="Root">The object the car was built into; the caller adds physics and behaviour to it.</param>
/// <param name="Chassis">The "ChassisJoint(Clone)" child; its first renderer is <paramref name="Body"/>.</param>
/// <param name="Body">The painted body renderer that body skins go on.</param>
/// <param name="Wheels">The four children of "Wheel Models": front-left, front-right, rear-left, rear-right, each at its wheel centre.</param>
/// <param name="WheelRenderers">The renderer of each wheel, same order; wheel skins go on these.</param>
/// <param name="WheelPositions">Wheel centres at rest, same order.</param>
/// <param name="BodyCentre">Centre of the body's collision box.</param>
/// <param name="BodySize">Full size of the body's collision box.</param>
/// <param name="ExhaustFire">The "Exhaust Fire" child, hidden until the gas is pressed.</param>
/// <param name="ExhaustEmitters">The flames at the exhaust outlets, children of <paramref name="ExhaustFire"/>.</param>
public sealed record CarModel(
    CarInfo Info,
    GameObject Root,
    GameObject Chassis,
    MeshRenderer Body,
    IReadOnlyList<GameObject> Wheels,
    IReadOnlyList<MeshRenderer> WheelRenderers,
    float WheelRadius,
    float WheelWidth,
    IReadOnlyList<Vector3> WheelPositions,
    Vector3 BodyCentre,
    Vector3 BodySize,
    GameObject ExhaustFire,
    IReadOnlyList<ParticleEmitter> ExhaustEmitters);
