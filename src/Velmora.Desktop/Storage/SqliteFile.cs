using SQLitePCL;

namespace Velmora.Desktop.Storage;

/// <summary>A fault the SQLite library reported, with its result code (5 busy, 6 locked, 8 read-only, 13 full…).</summary>
public sealed class SqliteFault(int code, string message) : Exception(message)
{
    public int Code { get; } = code;
}

/// <summary>
/// One open SQLite database, through the bundled library's own calls. The save needs statements, parameters and
/// transactions and nothing of ADO.NET: its connection-string parsing, type converters and data-reader machinery
/// held about 5 MB of the process for nothing.
/// </summary>
public sealed class SqliteFile : IDisposable
{
    private static readonly Lazy<bool> Started = new(() =>
    {
        Batteries_V2.Init();
        return true;
    });

    private readonly sqlite3 db;

    private SqliteFile(sqlite3 db) => this.db = db;

    public enum Access
    {
        ReadOnly,
        ReadWrite,
        ReadWriteCreate,
    }

    /// <summary>Opens <paramref name="path"/> (":memory:" for a database in memory); a statement waits up to
    /// <paramref name="lockWaitSeconds"/> for another program's lock before it fails as busy.</summary>
    public static SqliteFile Open(string path, Access access, int lockWaitSeconds)
    {
        _ = Started.Value;
        var flags = access switch
        {
            Access.ReadOnly => raw.SQLITE_OPEN_READONLY,
            Access.ReadWrite => raw.SQLITE_OPEN_READWRITE,
            _ => raw.SQLITE_OPEN_READWRITE | raw.SQLITE_OPEN_CREATE,
        };
        var rc = raw.sqlite3_open_v2(path, out var db, flags, null);
        if (rc != raw.SQLITE_OK)
        {
            var fault = Fault(db, rc);
            db.Dispose();
            throw fault;
        }
        raw.sqlite3_busy_timeout(db, lockWaitSeconds * 1000);
        return new SqliteFile(db);
    }

    /// <summary>Runs statements that return nothing the caller reads.</summary>
    public void Execute(string sql)
    {
        var rc = raw.sqlite3_exec(db, sql);
        if (rc != raw.SQLITE_OK)
        {
            throw Fault(db, rc);
        }
    }

    public SqliteStatement Prepare(string sql)
    {
        var rc = raw.sqlite3_prepare_v2(db, sql, out var statement);
        if (rc != raw.SQLITE_OK)
        {
            statement.Dispose();
            throw Fault(db, rc);
        }
        return new SqliteStatement(this, statement);
    }

    /// <summary>The first column of the first row, or null when there is none or it is NULL.</summary>
    public object? Scalar(string sql)
    {
        using var statement = Prepare(sql);
        return statement.Step() ? statement.Value(0) : null;
    }

    /// <summary>Begins a transaction that rolls back when disposed before <see cref="SqliteTransaction.Commit"/>.</summary>
    public SqliteTransaction Begin()
    {
        // Taking the write lock at once, so a save waits for another writer instead of failing when it upgrades.
        Execute("BEGIN IMMEDIATE");
        return new SqliteTransaction(this);
    }

    public void Dispose() => db.Dispose();

    internal SqliteFault Fault(int rc) => Fault(db, rc);

    private static SqliteFault Fault(sqlite3 db, int rc)
    {
        var detail = db is null || db.IsInvalid ? raw.sqlite3_errstr(rc).utf8_to_string() : raw.sqlite3_errmsg(db).utf8_to_string();
        return new SqliteFault(rc & 0xff, $"SQLite error {rc & 0xff}: {detail}");
    }
}

/// <summary>A transaction of <see cref="SqliteFile"/>: disposed without <see cref="Commit"/>, it rolls back.</summary>
public sealed class SqliteTransaction : IDisposable
{
    private readonly SqliteFile file;
    private bool open = true;

    internal SqliteTransaction(SqliteFile file) => this.file = file;

    public void Commit()
    {
        file.Execute("COMMIT");
        open = false;
    }

    public void Dispose()
    {
        if (open)
        {
            open = false;
            try
            {
                file.Execute("ROLLBACK");
            }
            catch (SqliteFault)
            {
                // A failed statement can already have ended the transaction; nothing is left to undo then.
            }
        }
    }
}

/// <summary>A prepared statement: bind by name, step through the rows, read the columns; reset to run it again.</summary>
public sealed class SqliteStatement : IDisposable
{
    private readonly SqliteFile file;
    private readonly sqlite3_stmt statement;

    internal SqliteStatement(SqliteFile file, sqlite3_stmt statement)
    {
        this.file = file;
        this.statement = statement;
    }

    public SqliteStatement Bind(string name, string value)
    {
        Check(raw.sqlite3_bind_text(statement, Index(name), value));
        return this;
    }

    public SqliteStatement Bind(string name, long value)
    {
        Check(raw.sqlite3_bind_int64(statement, Index(name), value));
        return this;
    }

    public SqliteStatement Bind(string name, byte[] value)
    {
        Check(raw.sqlite3_bind_blob(statement, Index(name), value));
        return this;
    }

    /// <summary>True with a row to read, false when done; a fault throws.</summary>
    public bool Step()
    {
        var rc = raw.sqlite3_step(statement);
        return rc switch
        {
            raw.SQLITE_ROW => true,
            raw.SQLITE_DONE => false,
            _ => throw file.Fault(rc),
        };
    }

    /// <summary>Runs a statement that returns no rows, then makes it ready to run again with new values.</summary>
    public void Run()
    {
        try
        {
            while (Step())
            {
            }
        }
        finally
        {
            raw.sqlite3_reset(statement);
        }
    }

    public bool IsNull(int column) => raw.sqlite3_column_type(statement, column) == raw.SQLITE_NULL;

    public bool IsText(int column) => raw.sqlite3_column_type(statement, column) == raw.SQLITE_TEXT;

    public bool IsInteger(int column) => raw.sqlite3_column_type(statement, column) == raw.SQLITE_INTEGER;

    public bool IsBlob(int column) => raw.sqlite3_column_type(statement, column) == raw.SQLITE_BLOB;

    public long Int64(int column) => raw.sqlite3_column_int64(statement, column);

    /// <summary>The column as text; throws <see cref="InvalidCastException"/> for a NULL, as a typed read would.</summary>
    public string Text(int column) => IsNull(column)
        ? throw new InvalidCastException($"column {column} is NULL, not text")
        : raw.sqlite3_column_text(statement, column).utf8_to_string();

    public byte[] Blob(int column) => raw.sqlite3_column_blob(statement, column).ToArray();

    /// <summary>The column as the value it holds: long, double, string, byte[] or null.</summary>
    public object? Value(int column) => raw.sqlite3_column_type(statement, column) switch
    {
        raw.SQLITE_INTEGER => Int64(column),
        raw.SQLITE_FLOAT => raw.sqlite3_column_double(statement, column),
        raw.SQLITE_TEXT => Text(column),
        raw.SQLITE_BLOB => Blob(column),
        _ => null,
    };

    public void Dispose() => statement.Dispose();

    private int Index(string name)
    {
        var index = raw.sqlite3_bind_parameter_index(statement, name);
        return index > 0 ? index : throw new ArgumentException($"the statement has no parameter {name}", nameof(name));
    }

    private void Check(int rc)
    {
        if (rc != raw.SQLITE_OK)
        {
            throw file.Fault(rc);
        }
    }
}
