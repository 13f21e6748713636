/*
 * Passes the command-line arguments to DesktopProgram.Run and returns its result as the process
 * exit code.
 */
using RampRivals.Desktop;

return DesktopProgram.Run(args);
