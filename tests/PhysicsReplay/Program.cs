using RampRivals.PhysicsReplay;

// Usage: RampRivals.PhysicsReplay [seconds]   prints the hash of every body's final pose after replaying the recorded drive.
var seconds = args.Length > 0 ? float.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : ReplayScenario.DefaultSeconds;
Console.WriteLine(ReplayScenario.Run(seconds).Hash.ToString("x16"));
