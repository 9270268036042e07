/*
 * Passes the command-line arguments to BakerCommands.Run and returns its result as the exit code.
 */
using TableBaker;

return BakerCommands.Run(args);
