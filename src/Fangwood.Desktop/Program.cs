/*
 * Hands the process arguments to CommandLine.Run and returns its exit code.
 */
using Fangwood.Desktop;

return CommandLine.Run(args);
