using Varrowfell.Engine.Core;
using Varrowfell.Game.Missions;

namespace Varrowfell.Game.Scenes.Battle;

/// <summary>The wave panel pieces the mission controller fills: the panel, its rows and its next-wave control.</summary>
public sealed record WavePanelParts(SceneObject Panel, WaveContents[] Rows, SceneObject NextWave);
