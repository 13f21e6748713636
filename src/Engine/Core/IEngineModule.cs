namespace RampRivals.Engine.Core;

/// <summary>An engine-wide service stepped with every frame (input, interface, audio...).</summary>
public interface IEngineModule
{
    /// <summary>Before any component runs this frame: input is sampled and interface events are sent here.</summary>
    void OnFrameStart(GameEngine engine) { }

    /// <summary>After every late update, before end-of-frame routines.</summary>
    void OnLateFrame(GameEngine engine) { }

    /// <summary>After the frame is complete (scene switches done); drawing reads the world after this.</summary>
    void OnFrameEnd(GameEngine engine) { }
}
