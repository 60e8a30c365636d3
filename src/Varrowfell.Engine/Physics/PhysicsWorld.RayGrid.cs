namespace Varrowfell.Engine.Physics;

public sealed partial class PhysicsWorld
{
    // The ray grid answers only while nothing it was built from has changed. The first ray after a change
    // tests every collider (a lone ray would not pay for a build); the second builds the grid.
    internal long ShapeEdits;
    internal long RaysByGrid;
    private long _rayTransformVersion = -1;
    private long _rayShapeEdits = -1;
    private int _raysSinceChange;
    private bool _rayGridBuilt;
    private bool _rayGridReady;

    private bool RayGridReady()
    {
        if (_rayTransformVersion != _runtime.TransformVersion || _rayShapeEdits != ShapeEdits)
        {
            DropRayGrid();
            _rayTransformVersion = _runtime.TransformVersion;
            _rayShapeEdits = ShapeEdits;
        }
        if (++_raysSinceChange < 2) return false;
        if (!_rayGridBuilt)
        {
            _rayGridBuilt = true;
            _rayGridReady = _rayGrid.Build(_colliders);
        }
        return _rayGridReady;
    }

    private void DropRayGrid()
    {
        _rayTransformVersion = -1;
        _raysSinceChange = 0;
        if (!_rayGridBuilt) return;
        _rayGridBuilt = false;
        _rayGridReady = false;
        _rayGrid.Release();
    }
}
