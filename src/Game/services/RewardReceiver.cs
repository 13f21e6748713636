using RampRivals.Engine.Core;

namespace RampRivals.Game.Services;

/// <summary>A screen's operation for one rewarded kind; it counts only while its owner lives.</summary>
internal sealed record RewardReceiver(int Kind, Component Owner, Action Grant);
