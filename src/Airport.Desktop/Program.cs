/*
 * Passes the arguments to CommandLine.Run, whose result becomes the process exit code.
 */
using Airport.Desktop;

return CommandLine.Run(args);
