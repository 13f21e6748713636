using RampRivals.Engine;
using RampRivals.Engine.Core;
using RampRivals.Engine.Hosting;
using RampRivals.Engine.Audio;
using RampRivals.Engine.Platform;
using RampRivals.Engine.Timing;
using RampRivals.Engine.Analytics;
using RampRivals.Engine.Storage;
using RampRivals.Engine.Assets;
using RampRivals.Engine.Scenes;
using RampRivals.Engine.Input;

namespace RampRivals.Game.Services;

/// <summary>A screen's operation for one rewarded kind; it counts only while its owner lives.</summary>
internal sealed record RewardReceiver(int Kind, Component Owner, Action Grant);
