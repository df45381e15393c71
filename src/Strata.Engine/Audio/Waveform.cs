/*
 * Lists the wave shapes SynthBuffer.Oscillate turns a phase into.
 */
namespace Strata.Engine;

public enum Waveform { Sine, Square, Triangle }
