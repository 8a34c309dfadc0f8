namespace Balance;

/// <summary>A command line the simulator cannot run; the message names the option.</summary>
public sealed class BalanceArgumentException(string message) : Exception(message);
