namespace Airport.Desktop.Options;

/// <summary>What the program was started to do.</summary>
public enum LaunchCommand { Play, Check, Scenarios, Monkey, Replay, Help }
