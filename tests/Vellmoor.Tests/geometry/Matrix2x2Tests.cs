/*
 * Pins how a 2x2 float matrix stores and reaches its values: one row-ordered store behind a flat
 * index from 0 and a row and column from 1. The tests build their own matrix of 1, 2, 3, 4, so
 * writes in one never reach another.
 */
namespace Vellmoor.Tests.geometry;

public class Matrix2x2Tests
{
    [Fact]
    public void Elements_are_held_in_row_order_and_read_by_flat_index_or_by_row_and_column_from_1()
    {
        var m = new Matrix2x2(1f, 2f, 3f, 4f);

        Assert.Equal([1f, 2f, 3f, 4f], [m[0], m[1], m[2], m[3]]);
        Assert.Equal([1f, 2f, 3f, 4f], [m[1, 1], m[1, 2], m[2, 1], m[2, 2]]);

        // Row 2, column 1 is flat index 2. Each write is read back through the other indexer, so
        // both must share one store.
        m[2, 1] = 7f;
        m[1] = 9f;
        Assert.Equal(7f, m[2]);
        Assert.Equal(9f, m[1, 2]);
    }

    [Fact]
    public void Times_a_vector_gives_the_rows_dotted_with_it()
    {
        var m = new Matrix2x2(1f, 2f, 3f, 4f);

        Assert.Equal(new Vector2(1f * 5f + 2f * -6f, 3f * 5f + 4f * -6f), m * new Vector2(5f, -6f));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 1)]
    [InlineData(1, 0)]
    [InlineData(1, 3)]
    public void A_row_or_column_outside_1_to_2_is_refused(int row, int column)
    {
        var m = new Matrix2x2(1f, 2f, 3f, 4f);

        // Column 3 of row 1 would land on flat index 2, a valid cell, so row and column need their
        // own range check.
        Assert.Throws<ArgumentOutOfRangeException>(() => m[row, column]);
        Assert.Throws<ArgumentOutOfRangeException>(() => m[row, column] = 0f);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void A_flat_index_outside_0_to_3_is_refused(int index)
    {
        var m = new Matrix2x2(1f, 2f, 3f, 4f);

        Assert.Throws<IndexOutOfRangeException>(() => m[index]);
    }
}
