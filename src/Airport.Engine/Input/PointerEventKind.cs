namespace Airport.Engine.Input;

/// <summary>Down, move and up come from the pointer; Press aims a press straight at a control.</summary>
public enum PointerEventKind { Down, Move, Up, Press }
