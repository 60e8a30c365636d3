using Varrowfell.Engine.Audio;
using Varrowfell.Engine.Core;
using Varrowfell.Engine.Rendering;

namespace Varrowfell.Game.Scenes.Gallery;

/// <summary>What every gallery section needs: the root, the pictures, the click and the status receiver.</summary>
public sealed record GalleryContext(SceneObject Root, SpriteAtlas Atlas, AudioClip Click, GalleryStatus Status);
