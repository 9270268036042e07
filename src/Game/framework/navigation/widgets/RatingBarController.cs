/*
 * Builds a row of cells from a template once, then shows a rating by switching the cells' marks.
 * `Init` fills `_pool` with the cells and `_checkMarkList` with the marks found in them, and
 * `SetValue` works on the marks alone. Calling `Init` first is optional, since `SetValue` does it
 * when needed.
 */
using System.Numerics;
using BaseFrame.Core;
using Engine.Assets;
using Engine.Scene;
using Engine.UI.Layout;

namespace BaseFrame.Navigation.Widgets;

/// <summary>A rating shown as a row of cells whose marks are switched on up to the value.</summary>
public sealed class RatingBarController : Behaviour
{
    public Template? _cellTemplate;
    public string _checkMarkName = string.Empty;
    public int _numOfStar = 5;
    public Vector2 cellSize;
    private readonly List<SceneObject> _pool = new(5);
    private readonly List<SceneObject> _checkMarkList = new(5);
    private bool isInit;

    public IReadOnlyList<SceneObject> Cells => _pool;
    public IReadOnlyList<SceneObject> CheckMarks => _checkMarkList;

    public void Init()
    {
        // Without a template `isInit` stays false, so a later call tries again. After a successful
        // build, changes to `_numOfStar` or `cellSize` have no effect.
        if (isInit || _cellTemplate is null) return;
        for (var i = 0; i < _numOfStar; i++)
        {
            var cell = _cellTemplate.Instantiate(Transform);
            cell.Transform.SetParentLocalReset(Transform);
            _pool.Add(cell);
            var mark = cell.GetComponentInChildren<Transform>(_checkMarkName, true)?.SceneObject;
            if (mark is not null)
            {
                mark.SetActive(false);
                _checkMarkList.Add(mark);
            }
            // A zero `cellSize` leaves the template's own preferred size in place.
            if (cell.GetComponent<LayoutElement>() is { } layout && !IsZero(cellSize))
            {
                layout.PreferredWidth = cellSize.X;
                layout.PreferredHeight = cellSize.Y;
            }
        }
        isInit = true;
    }

    public void SetValue(int value)
    {
        if (!isInit) Init();
        // With five marks, a value of 3 lights indexes 0 to 2. Zero or less lights none, and 5 or
        // more lights them all.
        for (var i = 0; i < _checkMarkList.Count; i++) _checkMarkList[i].SetActive(i < value);
    }

    private static bool IsZero(Vector2 v) => v.LengthSquared() < 1e-10f;
}
