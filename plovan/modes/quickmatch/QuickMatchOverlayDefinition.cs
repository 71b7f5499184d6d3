/*
 * Gives the quick match its own overlay type, all behaviour inherited.
 */
using Plovan.Modes.Core.Presentation;

namespace Plovan.Modes.QuickMatch;

public sealed class QuickMatchOverlayDefinition : LatestMatchOverlayDefinition;
