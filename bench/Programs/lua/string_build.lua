-- String building: n numbered items appended to a buffer, flushed to a string every kilobyte and read back.
local flush_length = 1000

return function(n)
  local parts, count, length = {}, 0, 0
  local check = 0
  for i = 0, n - 1 do
    local number = tostring(i)
    parts[count + 1] = "item"
    parts[count + 2] = number
    parts[count + 3] = ";"
    count = count + 3
    length = length + 5 + #number
    if length > flush_length then
      local text = table.concat(parts, "", 1, count)
      check = check + #text * 131 + text:byte(#text // 2 + 1)
      count, length = 0, 0
    end
  end
  local rest = "tail:" .. table.concat(parts, "", 1, count)
  return check + #rest
end
