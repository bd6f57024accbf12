/*
 * Passes the arguments to AppCommand and returns its exit code.
 */
using VORNAK.App;

return AppCommand.Run(args);
