// Passes the arguments and both console streams to the command, whose result becomes the process
// exit code.
return Balance.BalanceCommand.Run(args, Console.Out, Console.Error);
