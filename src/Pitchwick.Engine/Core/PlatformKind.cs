/*
 * Names the platform a run reports, which a headless run can choose.
 */
namespace Pitchwick.Engine.Core;

public enum PlatformKind { Desktop, Ios }
