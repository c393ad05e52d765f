using Roadfire.Desktop.Hosting;

// Before anything is printed: the Windows build has no console of its own.
ParentConsole.Attach();
return GameProgram.RunConsole(args);
