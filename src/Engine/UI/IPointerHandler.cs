namespace ScoopRunner.Engine;

/// <summary>Marks a component that takes pointer events; the UI delivers them to the nearest object carrying one above the graphic hit.</summary>
public interface IPointerHandler;
