/*
 * Passes the arguments and console writers to ContentToolMain and returns its result as the exit
 * code.
 */
using ContentTool;

return ContentToolMain.Run(args, Console.Out, Console.Error);
