/*
 * Runs console and crash-log setup first, then returns the command line's result as exit code.
 */
using Fangwood.Desktop;

WindowsConsole.AttachToParent();
CrashLog.Install();
return CommandLine.Run(args);
