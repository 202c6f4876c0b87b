namespace Ragbox.Engine.Core;

/// <summary>How much a log line matters; diagnostics stay in memory unless asked for.</summary>
public enum LogLevel { Debug, Info, Warning, Error }
