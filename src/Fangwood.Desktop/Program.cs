using Fangwood.Desktop;

WindowsConsole.AttachToParent();
return CommandLine.Run(args);
