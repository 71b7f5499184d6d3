/*
 * Gives conditional matches their own overlay type, adding nothing to
 * LatestMatchOverlayDefinition.
 */
using Plovan.Modes.Core.Presentation;

namespace Plovan.Modes.ConditionalMatch;

public sealed class ConditionalMatchOverlayDefinition : LatestMatchOverlayDefinition;
