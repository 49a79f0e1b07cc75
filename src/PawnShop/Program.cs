/*
 * Parses the arguments and exits with the invoked command's code.
 */
using PawnShop;

return Cli.Build().Parse(args).Invoke();
