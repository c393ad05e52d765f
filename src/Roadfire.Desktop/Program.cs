/*
 * Hands the command-line arguments to `GameProgram.RunConsole`, whose result becomes the process
 * exit code.
 */
using Roadfire.Desktop.Hosting;

return GameProgram.RunConsole(args);
