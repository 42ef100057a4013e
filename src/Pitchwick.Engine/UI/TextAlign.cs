/*
 * Names the alignments of a UiLabel, which starts at Center, not the zero value Left.
 */
namespace Pitchwick.Engine.UI;

public enum TextAlign { Left, Center, Right }
