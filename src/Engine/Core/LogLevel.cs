namespace Ragbox.Engine.Core;

public enum LogLevel { Info, Warning, Error }
