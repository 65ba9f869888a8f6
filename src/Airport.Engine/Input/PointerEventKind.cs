namespace Airport.Engine.Input;

public enum PointerEventKind { Down, Move, Up }
